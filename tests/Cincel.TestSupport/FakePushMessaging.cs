/*
 * Lets a test act as the push service: each raise method fires its event synchronously on the
 * caller's thread, and does nothing without subscribers.
 */
using Cincel.Engine.Services;

namespace Cincel.TestSupport;

/// <summary>A push-messaging client the test makes speak.</summary>
public sealed class FakePushMessaging : IPushMessaging
{
    public event EventHandler<string>? TokenReceived;

    public event EventHandler<PushMessage>? MessageReceived;

    public void RaiseToken(string token) => TokenReceived?.Invoke(this, token);

    public void RaiseMessage(PushMessage message) => MessageReceived?.Invoke(this, message);
}
