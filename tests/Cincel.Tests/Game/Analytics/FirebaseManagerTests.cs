/*
 * Checks what FirebaseManager does with events and push messages before, during and after the
 * analytics check. Most tests run it in an AnalyticsWorld, whose constructor already runs the
 * first frame, so HoldCheck must be called before the world is made if the check is to stay
 * pending. CompleteCheck then ends it with a chosen status; tests that do not hold it start with
 * analytics ready. Results are read from the recorded events and the captured log lines. The last
 * test loads the whole game instead, to check where the components live.
 */
using System.Globalization;
using Cincel.Engine;
using Cincel.Engine.Services;

namespace Cincel.Tests.Game.Analytics;

public sealed class FirebaseManagerTests
{
    /// <summary>
    /// These must match the logged text to the letter. The first two appear as a pair for each
    /// event that is kept, the third after each one that is sent.
    /// </summary>
    private const string Kept1 = "DEBUG: FIREBASE EVENT: NO ENVIADO (FIREBASE NO INICIALIZADO)";
    private const string Kept2 = "DEBUG: FIREBASE: Guardando evento para enviar después";
    private const string Sent = "DEBUG: FIREBASE EVENT: ENVIADO";

    [Fact]
    public void The_games_three_part_event_is_dropped_without_a_trace_before_readiness_and_sent_after()
    {
        var analytics = new RecordingAnalytics();
        analytics.HoldCheck();
        using var world = new AnalyticsWorld(analytics);

        world.Firebase.FirebaseEvent("nonogram", "game_over", "--");
        // While the check is pending, the three-part form is neither logged nor queued, so only
        // the second call below reaches the recorded events.
        Assert.Empty(world.LogLines);
        analytics.CompleteCheck(AnalyticsStatus.Available);
        world.Firebase.FirebaseEvent("nonogram", "game_over", "--");

        Assert.True(world.Firebase.IsFireBaseReady());
        Assert.Equal([("nonogram", "game_over", "--")], analytics.Events);
    }

    [Fact]
    public async Task Events_kept_before_readiness_go_out_once_in_order_after_the_initialized_line()
    {
        var analytics = new RecordingAnalytics();
        analytics.HoldCheck();
        using var world = new AnalyticsWorld(analytics, new FakePushMessaging());

        // Unlike the three-part form, events of one or two parts are queued until the check
        // completes.
        world.Firebase.FirebaseEvent("nivel", "3");
        world.Firebase.FirebaseEvent("abrir");
        Assert.Empty(analytics.Events);
        // The check ends on a worker thread, as a real client's does.
        await Task.Run(() => analytics.CompleteCheck(AnalyticsStatus.Available));
        world.Firebase.FirebaseEvent("nivel", "4");

        // A kept event is announced twice, once when raised and once when sent. Both kept events
        // must be sent before "nivel, 4", which is raised after the completion and goes straight
        // out.
        Assert.Equal(
        [
            "DEBUG: Enviando Evento Firebase: 'nivel, 3'", Kept1, Kept2,
            "DEBUG: Enviando Evento Firebase: 'abrir'", Kept1, Kept2,
            "DEBUG: Firebase correctly initialized: Available",
            "DEBUG: Enviando Evento Firebase: 'nivel, 3'", Sent,
            "DEBUG: Enviando Evento Firebase: 'abrir'", Sent,
            "DEBUG: Enviando Evento Firebase: 'nivel, 4'", Sent,
        ], world.LogLines.Select(l => l.Line));
        // A two-part event carries its name as the parameter of select_content; a one-part event
        // goes out under its own name, with the other fields empty.
        Assert.Equal([("select_content", "nivel", "3"), ("abrir", "", ""), ("select_content", "nivel", "4")], analytics.Events);
    }

    [Theory]
    [InlineData(true, "select_content", "nivel", "3")]
    [InlineData(false, "nivel_3", "", "")]
    public void A_two_part_event_is_a_select_content_event_or_a_bare_name_underscore_value(bool selectContent, string name, string parameter, string value)
    {
        using var world = new AnalyticsWorld();
        // Set after the world has run its first frame, so the switch has to be read when an event
        // is raised and not at start-up.
        world.Firebase.USE_SELECT_CONTENT_EVENTS = selectContent;

        world.Firebase.FirebaseEvent("nivel", "3");

        Assert.Equal([(name, parameter, value)], world.Analytics.Events);
    }

    [Fact]
    public void A_failed_check_is_logged_and_leaves_the_run_without_analytics_or_push_handlers()
    {
        var analytics = new RecordingAnalytics();
        analytics.HoldCheck();
        var push = new FakePushMessaging();
        using var world = new AnalyticsWorld(analytics, push);

        // Declared before the check completes, because completing it is what logs the error.
        TestLog.ExpectError("Could not resolve all Firebase dependencies: StorageNotWritable");
        analytics.CompleteCheck(AnalyticsStatus.StorageNotWritable);
        world.Firebase.FirebaseEvent("nonogram", "game_over", "--");
        world.Firebase.FirebaseEvent("nivel", "3");
        push.RaiseToken("token");

        Assert.False(world.Firebase.IsFireBaseReady());
        Assert.Empty(analytics.Events);
        // The list is exact: the three-part event and the token leave no line, which shows that no
        // push handler was attached. The two-part event is still logged as kept, but nothing is
        // sent.
        Assert.Equal(
        [
            (LogLevel.Error, "Could not resolve all Firebase dependencies: StorageNotWritable"),
            (LogLevel.Info, "DEBUG: Could not resolve all Firebase dependencies: StorageNotWritable"),
            (LogLevel.Info, "DEBUG: Enviando Evento Firebase: 'nivel, 3'"),
            (LogLevel.Info, Kept1),
            (LogLevel.Info, Kept2),
        ], world.LogLines);
    }

    [Fact]
    public void Push_handlers_attached_on_readiness_log_the_message_but_never_the_token()
    {
        var push = new FakePushMessaging();
        using var world = new AnalyticsWorld(push: push);
        // Drops the start-up lines, so that the list below holds only what the push handlers log.
        world.LogLines.Clear();

        push.RaiseToken("secreto-123");
        push.RaiseMessage(new PushMessage("remitente", "m-7"));

        // The spelling is that of the logged line. As the list is exact, an added line with the
        // token, or the token within one of these, would fail the test.
        Assert.Equal(["Recieved registration Token", "From: remitente", "Message ID: m-7"], world.LogLines.Select(l => l.Line));
    }

    [Fact]
    public async Task Events_raised_on_the_main_thread_while_the_completion_drains_are_neither_lost_nor_reordered()
    {
        var analytics = new RecordingAnalytics();
        analytics.HoldCheck();
        using var world = new AnalyticsWorld(analytics);
        var raised = new List<(string, string)>();
        // Notes each event after raising it. The calls come one after another, so the list holds
        // the order in which the events were raised.
        void Raise(string name, int n)
        {
            var value = n.ToString(CultureInfo.InvariantCulture);
            world.Firebase.FirebaseEvent(name, value);
            raised.Add((name, value));
        }
        // The backlog gives the completion something to drain, so that the loop below has time to
        // overlap it.
        for (int i = 0; i < 2000; i++) Raise("antes", i);

        var completion = Task.Run(() => analytics.CompleteCheck(AnalyticsStatus.Available));
        int during = 0;
        while (!completion.IsCompleted) Raise("durante", during++);
        await completion;
        Raise("despues", 0);

        // If the task had ended before the loop began, the order check below would say nothing
        // about events raised alongside it.
        Assert.True(during > 0);
        // Two-part events go out as select_content, so the raised name is found in Parameter and
        // not in the event's own name.
        Assert.Equal(raised, analytics.Events.Select(e => (e.Parameter, e.Value)));
    }

    [Fact]
    public void The_analytics_components_ride_on_the_persistent_manager_and_outlive_a_reload_of_the_main_scene()
    {
        using var game = new GameTest();
        game.Load();
        // Both instances are taken before the reload, so that the checks after it compare against
        // the same objects.
        var firebase = FirebaseManager.Instance!;
        var tiers = GoodPlayerTiers.Instance!;
        Assert.Same(game.Manager.Owner, firebase.Owner);
        Assert.Same(game.Manager.Owner, tiers.Owner);

        game.Test.World.Scenes.Load("Scenes/Mundos-nuevos");
        game.Test.Run(2);
        // Clicking after the reload shows that the surviving component still sends, and the single
        // event expected below shows that it sends only once.
        tiers.ClickBanner();

        Assert.Same(firebase, FirebaseManager.Instance);
        Assert.Same(tiers, GoodPlayerTiers.Instance);
        // Instance alone would not reveal a second copy made by the reload, so the world's objects
        // are searched as well.
        Assert.Single(game.Test.World.Objects, o => o.GetComponent<FirebaseManager>() is not null);
        Assert.Single(game.Test.World.Objects, o => o.GetComponent<GoodPlayerTiers>() is not null);
        Assert.Equal([("nonogram_playertiers", "clickBanner", "0")], game.Analytics.Events);
    }
}
