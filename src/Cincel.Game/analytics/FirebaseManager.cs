using Cincel.Engine;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;

namespace Cincel;

/// <summary>
/// The one gateway from game code to the analytics client. The client's readiness check starts with the first
/// dispatcher and completes on a worker thread. Until it succeeds the game's three-part events are dropped,
/// while one- and two-part events wait in a pending list that the completion sends in order. Without an
/// analytics client registered the dispatcher never becomes ready.
/// </summary>
public sealed class FirebaseManager : Component
{
    public static FirebaseManager? Instance { get => PerWorld<FirebaseManager>.Instance; set => PerWorld<FirebaseManager>.Instance = value; }

    /// <summary>Two-part events go out as the client's select-content event; else as a bare "name_value" event.</summary>
    public bool USE_SELECT_CONTENT_EVENTS = true;

    // Written by the check's completion on a worker thread, read by game code on the main thread.
    private volatile bool isFirebaseReady_;

    // Held while deciding to send or keep an event and while the completion drains, so a pending event is
    // neither lost nor overtaken by one raised during the drain.
    private readonly Lock eventListGate_ = new();
    private readonly List<FirebaseEvent> eventList = [];
    private IAnalytics? analytics_;

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        analytics_ = World.Services.Get<IAnalytics>();
        var messaging = World.Services.Get<IPushMessaging>();
        // Runs on whichever thread finishes the check: a worker thread for a real client.
        analytics_.CheckReadinessAsync().ContinueWith(check => AlCompletarComprobacion(check.Result, messaging), TaskContinuationOptions.ExecuteSynchronously);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsFireBaseReady() => isFirebaseReady_;

    /// <summary>The game's analytics call: one event named <paramref name="s1"/> with one string parameter; dropped while not ready.</summary>
    public void FirebaseEvent(string s1, string eventName, string eventValue)
    {
        if (isFirebaseReady_) analytics_!.LogEvent(s1, eventName, eventValue);
    }

    public void FirebaseEvent(string eventName, string eventValue)
    {
        lock (eventListGate_)
        {
            GameManager.DebugPrint("Enviando Evento Firebase: '" + eventName + ", " + eventValue + "'");
            if (!isFirebaseReady_)
            {
                GuardarEvento(new FirebaseEvent(true, eventName, eventValue));
                return;
            }
            if (USE_SELECT_CONTENT_EVENTS) analytics_!.LogEvent(analytics_.SelectContentEvent, eventName, eventValue);
            else analytics_!.LogEvent(eventName + "_" + eventValue);
            GameManager.DebugPrint("FIREBASE EVENT: ENVIADO");
        }
    }

    public void FirebaseEvent(string eventName)
    {
        lock (eventListGate_)
        {
            GameManager.DebugPrint("Enviando Evento Firebase: '" + eventName + "'");
            if (!isFirebaseReady_)
            {
                GuardarEvento(new FirebaseEvent(false, eventName, ""));
                return;
            }
            analytics_!.LogEvent(eventName);
            GameManager.DebugPrint("FIREBASE EVENT: ENVIADO");
        }
    }

    public void FirebaseEvent(FirebaseEvent eventFB)
    {
        if (eventFB.isSelectContent()) FirebaseEvent(eventFB.GetStr1(), eventFB.GetStr2());
        else FirebaseEvent(eventFB.GetStr1());
    }

    private void GuardarEvento(FirebaseEvent eventFB)
    {
        GameManager.DebugPrint("FIREBASE EVENT: NO ENVIADO (FIREBASE NO INICIALIZADO)");
        GameManager.DebugPrint("FIREBASE: Guardando evento para enviar después");
        eventList.Add(eventFB);
    }

    private void AlCompletarComprobacion(AnalyticsStatus status, IPushMessaging messaging)
    {
        if (status != AnalyticsStatus.Available)
        {
            // No retry: the run goes on without analytics and what is pending stays pending.
            var line = $"Could not resolve all Firebase dependencies: {status}";
            Log.Error(line);
            GameManager.DebugPrint(line);
            return;
        }
        lock (eventListGate_)
        {
            isFirebaseReady_ = true;
            GameManager.DebugPrint("Firebase correctly initialized: " + status);
            FirebaseNotifController.InitFirebaseNotif(messaging);
            foreach (var pending in eventList) FirebaseEvent(pending);
            eventList.Clear();
        }
    }
}
