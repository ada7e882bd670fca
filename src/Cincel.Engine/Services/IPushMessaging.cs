namespace Cincel.Engine.Services;

/// <summary>The push-messaging client. Its events may come on the client's own thread.</summary>
public interface IPushMessaging
{
    /// <summary>The registration token of this install, a secret: never write it to a log.</summary>
    event EventHandler<string>? TokenReceived;

    event EventHandler<PushMessage>? MessageReceived;
}
