/*
 * Walks the built game through its screens beside a headless twin, once per window size and
 * language. Each press goes to the twin first, which yields the screen position, and then to the
 * real window, so the two must be kept in step. Where a look is given, the window is polled until
 * it agrees with the twin; a plain shot only waits and captures, leaving the judgement to the
 * viewer. Step numbers come in a separate range per method (01, 20, 30, 40 onwards), because four
 * of the tours share the same screenshot prefix.
 */
using Cincel.Engine.Input;
using static Cincel.WindowTests.Steps;

namespace Cincel.WindowTests;

/// <summary>
/// Every screen a player meets, in portrait and two landscape shapes, in English and in German (long words):
/// the shots land in TestResults/screens/tour-*.png for a person to look at.
/// </summary>
public sealed class TourTests
{
    /// <summary>Room for the largest window and its frame.</summary>
    private static readonly (int, int) Screen = (2560, 1600);

    /// <summary>
    /// Width, height and language, in the order of the test parameters. Each size has to fit in
    /// Screen. The language goes unchanged into the settings and the shot names, and First_start
    /// treats anything but DE as English with an Irish locale, so a new language needs a case there
    /// too.
    /// </summary>
    public static readonly TheoryData<int, int, string> Shapes = new()
    {
        { 540, 960, "EN" }, { 1280, 720, "EN" }, { 1920, 1080, "EN" }, { 540, 960, "DE" }, { 1280, 720, "DE" }, { 1920, 1080, "DE" },
    };

    /// <summary>
    /// Builds the settings file's JSON by hand. With settled false the privacy and tutorial flags
    /// are left out, which makes the game behave as on a first run. The text must contain " }" only
    /// once, at its end, since two tours replace it to append further settings.
    /// </summary>
    private static string Settings(int w, int h, string lang, bool settled) =>
        "{ \"skipSplash\": 1, \"PP_language\": \"" + lang + "\", \"window_x\": 0, \"window_y\": 0, \"window_width\": " + w + ", \"window_height\": " + h + ", \"window_fullscreen\": 0"
        + (settled ? ", \"GDPR_SHOWN\": 1, \"tutorialMostrado\": 1" : "") + " }";

    [TourTheory]
    [MemberData(nameof(Shapes))]
    public void Tour(int w, int h, string lang)
    {
        using var run = TwinRun.Start($"tour-{w}x{h}-{lang}", Settings(w, h, lang, true), screenSize: Screen);
        // The twin takes its size from the window, so a window that ignored the stored size would
        // still agree with its twin. This check is what ties the run to the requested shape.
        Assert.Equal((w, h), (run.Window.Geometry.Width, run.Window.Geometry.Height));
        StartScreenShows(run, "01-start");
        PressPlay(run, "02-difficulties");
        PressDifficulty(run, 0, "03-list-easy");
        PressListPlay(run, "04-board-6");
        Pause(run, byKey: false, "05-pause");
        run.Press(Board(run).Owner.Find("vPausa/Tarjeta/Resume")!);
        WaitForBoard(run);
        KnockOut(run, "06-half");
        run.Twin.WaitUntil(() => Board(run).vPasado.ActiveSelf, TwinLimit, "the level-passed panel");
        Shot(run, "07-passed", seconds: 4);
        run.Press(Board(run).Owner.Find("vPasado/Tarjeta/Levels")!);
        // The list being active is not enough: the transition must also be over before the next
        // press.
        run.Twin.WaitUntil(() => run.Twin.Manager.goCanvasSelectMenu.ActiveSelf && !run.Twin.Manager.EnTransicion, TwinLimit, "list");
        Shot(run, "08-list-after", seconds: 2);
        // Taps only the twin. The window gets its click further down, once the twin has reached
        // the start screen and can supply the looks to wait for; that click is repeated if the
        // window does not respond.
        var back = run.Twin.Tap(HeadlessGame.Named(Menu(run).Owner, "Atras"));
        run.Twin.WaitUntil(() => run.Twin.Manager.goCanvasInicial.ActiveSelf && !run.Twin.Manager.EnTransicion, TwinLimit, "the start screen");
        run.Twin.Wait(Settle);
        run.ClickUntilShown(back, "09-start", DifficultyLooks(run));
        PressDifficulty(run, 2, "10-list-hard");
        // Again once the preview has dropped in.
        Shot(run, "10-list-hard", seconds: 2);
        PressListPlay(run, "11-board-12");
        var (mustGo, cubes) = run.Twin.BoardLayout();
        // Strikes cubes that must stay, to use up the lives.
        foreach (var (x, y) in HeadlessGame.Cells(mustGo, false).Take(6))
        {
            // Passes as well when the offer is already up, so the loop does not time out if the
            // lives run out before the sixth blow.
            run.Twin.WaitUntil(() => Board(run).iniciado || Board(run).vVerRewardedVida.ActiveSelf, TwinLimit, "open");
            run.PressAt(cubes[x, y]);
            Wait(run, 1.2);
        }
        run.Twin.WaitUntil(() => Board(run).vVerRewardedVida.ActiveSelf, TwinLimit, "the continue offer");
        run.Twin.Wait(Settle);
        run.Shows("13-offer", [run.Twin.LookAsShown(Board(run).Owner.Find("vVerRewardedVida/Tarjeta/Ver")!, "the offer's Watch button", 0.08f)]);
        run.Press(Board(run).Owner.Find("vVerRewardedVida/Tarjeta/No")!);
        run.Twin.WaitUntil(() => Board(run).vPerder.ActiveSelf, TwinLimit, "game over");
        run.Twin.Wait(Settle);
        run.Shows("14-game-over", [run.Twin.LookAsShown(Board(run).Owner.Find("vPerder/Tarjeta")!, "the game over card", 0.06f)]);
    }

    [TourTheory]
    [MemberData(nameof(Shapes))]
    public void Settings_and_editor(int w, int h, string lang)
    {
        using var run = TwinRun.Start($"tour-{w}x{h}-{lang}", Settings(w, h, lang, true), screenSize: Screen);
        StartScreenShows(run, "20-start");
        run.Press(HeadlessGame.Named(Start(run).Owner, "Ajustes"));
        Shot(run, "21-settings", seconds: 2);
        run.Key(Key.Escape, "Escape");
        Wait(run, 1.5);
        PressPlay(run, "22-difficulties");
        PressDifficulty(run, 0, "23-list");
        IntoEditor(run, "Tamano12x12", "24-panel", "25-sizes");
        Shot(run, "26-editor", seconds: 2);
        run.Key(Key.I, "i");
        Shot(run, "27-editor-verdict", seconds: 2);
    }

    [TourTheory]
    [MemberData(nameof(Shapes))]
    public void First_start(int w, int h, string lang)
    {
        // Starts the game and the twin separately instead of through TwinRun, whose Start takes
        // neither a locale nor a country. Both sides must be given the matching region, and every
        // press below has to be sent to each of them by hand.
        var (game, window) = GameWindow.Start(() => GameProcess.Start(storedSettings: Settings(w, h, lang, false), screenSize: Screen, locale: lang == "DE" ? "de_DE.UTF-8" : "en_IE.UTF-8"));
        using var g = game;
        using var twin = new HeadlessGame(w, h, Settings(w, h, lang, false), country: lang == "DE" ? "DE" : "IE");
        twin.Wait(BoardSettle);
        var notice = twin.World.FindComponent<GDPR>()!;
        var accept = HeadlessGame.Named(notice.GDPRWindow, "AcceptButton");
        window.WaitToShow($"tour-{w}x{h}-{lang}-30-privacy.png", [HeadlessGame.LookOf(accept, "accept", 0.1f)]);
        var at = twin.Tap(accept);
        window.Click(at);
        twin.Wait(Settle);
        // The twin's wait does not hold up the real window, and the capture checks nothing, so the
        // window needs real time of its own to settle.
        Thread.Sleep(2000);
        window.Capture($"tour-{w}x{h}-{lang}-31-welcome.png");
        var si = twin.Board.goTutoBienvenida.Find("Tarjeta/Si")!;
        at = twin.Tap(si);
        window.Click(at);
        twin.Wait(Settle);
        Thread.Sleep(2500);
        window.Capture($"tour-{w}x{h}-{lang}-32-hint.png");
        at = twin.Tap(twin.Board.goModo1);
        window.Click(at);
        Thread.Sleep(2500);
        window.Capture($"tour-{w}x{h}-{lang}-33-phase0.png");
        twin.Key(Key.Escape);
        window.Key("Escape");
        Thread.Sleep(1500);
        window.Capture($"tour-{w}x{h}-{lang}-34-skip-question.png");
    }

    [TourTheory]
    [MemberData(nameof(Shapes))]
    public void Tutorial(int w, int h, string lang)
    {
        // Turns the ending "0 }" into "0, "GDPR_SHOWN": 1 }": the privacy notice is skipped, while
        // tutorialMostrado stays absent, as PlayThrough asserts at its start.
        var settings = Settings(w, h, lang, false).Replace(" }", ", \"GDPR_SHOWN\": 1 }", StringComparison.Ordinal);
        // The extra suffix keeps PlayThrough's own step names, such as 1-welcome, apart from the
        // other tours' shots.
        using var run = TwinRun.Start($"tour-{w}x{h}-{lang}-tutorial", settings, screenSize: Screen);
        TutorialWindowTests.PlayThrough(run);
    }

    [TourTheory]
    [MemberData(nameof(Shapes))]
    public void Questions_lists_and_windows_over_the_board(int w, int h, string lang)
    {
        // Level 1 of Medium passed, so the rating prompt may come on leaving level 2.
        var settings = Settings(w, h, lang, true).Replace(" }", ", \"nivelMax_completado_9\": 1 }", StringComparison.Ordinal);
        using var run = TwinRun.Start($"tour-{w}x{h}-{lang}", settings, screenSize: Screen);
        StartScreenShows(run, "40-start");
        run.Key(Key.Escape, "Escape");
        Shot(run, "41-quit-question");
        run.Key(Key.Escape, "Escape");
        Shot(run, "42-start-again");
        PressPlay(run, "43-difficulties");
        run.Press(Start(run).goBotDificultades.Transform.Children[1].Owner);
        WaitForList(run);
        var menu = Menu(run);
        run.Shows("44-list", [run.Twin.LookAsShown(Face(menu.botJugar), "the list's Play button", 0.08f)]);
        // Indexes count from zero, so this is the fifth level, still locked with at most the first
        // one passed.
        run.Press(menu.lBotonesNiveles[4]);
        run.Shows("44-locked-notice", [run.Twin.LookAsShown(menu.txtAviso.Owner.Parent!, "the locked level's notice", 0.1f)]);
        run.Press(HeadlessGame.Named(menu.Owner, "Paneles"));
        Shot(run, "45-panel");
        run.Press(HeadlessGame.Named(menu.vDificultad, "MisNiveles"));
        Shot(run, "46-my-levels");
        run.Press(HeadlessGame.Named(menu.Owner, "Paneles"));
        run.Twin.Wait(Settle);
        run.Press(HeadlessGame.Named(menu.vDificultad, Difficulty.Medium.TextCode));
        Shot(run, "47-list-medium");
        // Index 1 is level 2, open because the settings record level 1 as passed.
        run.Press(menu.lBotonesNiveles[1]);
        Shot(run, "48-level-2-chosen");
        PressListPlay(run, "49-board-9");
        run.Key(Key.H, "h");
        Shot(run, "50-hint");
        WrongBlows(run, "51-wrong-blows", "52-offer");
        run.Press(Board(run).Owner.Find("vVerRewardedVida/Tarjeta/Ver")!);
        // Kept short to catch the advertisement while it is still up.
        Shot(run, "53-rewarded", seconds: 0.8);
        // Watched to its end, it gives the lives back.
        var advertisement = run.Twin.Advertisements.Find("Rewarded/Card")!;
        run.Twin.WaitUntil(() => !advertisement.ActiveInHierarchy && Board(run).iniciado, TwinLimit, "the advertisement to complete");
        // The wait above follows only the twin, so these eight seconds let the window's own
        // advertisement finish before the next blows.
        Shot(run, "54-lives-back", seconds: 8);
        KnockOut(run, "55-half");
        run.Twin.WaitUntil(() => Board(run).vPasado.ActiveSelf, TwinLimit, "the level-passed panel");
        run.Twin.Wait(Settle);
        run.Shows("56-passed", [run.Twin.LookAsShown(Board(run).Owner.Find("vPasado/Tarjeta/Next")!, "the level-passed card's Next", 0.1f)]);
        run.Press(Board(run).Owner.Find("vPasado/Tarjeta/Levels")!);
        run.Twin.Wait(Settle);
        run.Shows("57-rating-prompt", [run.Twin.LookAsShown(run.Twin.Manager.vRating.Find("Card/RateNow")!, "the rating prompt's Rate now", 0.1f)]);
    }

    /// <summary>A shot after <paramref name="seconds"/>, of the twin's time and of the window's alike.</summary>
    private static void Shot(TwinRun run, string step, double seconds = 1.5)
    {
        Wait(run, seconds);
        run.Window.Capture(run.ShotName(step));
    }

    private static void Wait(TwinRun run, double seconds)
    {
        // Order does not matter here, but both waits do: dropping either would leave the twin and
        // the window at different moments.
        run.Twin.Wait(TimeSpan.FromSeconds(seconds));
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }
}
