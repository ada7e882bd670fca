namespace Cincel.Engine.Services;

/// <summary>One message received through <see cref="IPushMessaging"/>.</summary>
public sealed record PushMessage(string From, string MessageId);
