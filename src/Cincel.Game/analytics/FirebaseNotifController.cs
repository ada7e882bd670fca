using Cincel.Engine;
using Cincel.Engine.Services;

namespace Cincel;

/// <summary>The push-messaging handlers: messages are only logged, never shown. Safe on any thread.</summary>
public static class FirebaseNotifController
{
    public static void InitFirebaseNotif(IPushMessaging messaging)
    {
        messaging.TokenReceived += OnTokenRecieved;
        messaging.MessageReceived += OnMessageReceived;
    }

    /// <summary>Notes that a token came; the token itself is a secret and stays out of the log.</summary>
    public static void OnTokenRecieved(object? sender, string token) => Log.Info("Recieved registration Token");

    public static void OnMessageReceived(object? sender, PushMessage e)
    {
        Log.Info("From: " + e.From);
        Log.Info("Message ID: " + e.MessageId);
    }
}
