/*
 * Walks a running game through its screens by calling the controllers' click handlers or pressing
 * buttons, and audits the layout at each stop. Time is run on before a check because the audit
 * reads the last drawn frame. The object passed to Check must be the one that holds input at that
 * moment: its buttons have to be topmost at their centres, and an inactive object contributes no
 * buttons, so the check would pass on nothing. Findings gather in the audit's Problems list and
 * are asserted at the end of each test, so one run can report several misfits.
 */
namespace Cincel.Tests.Game.Layout;

/// <summary>
/// Every screen and window at six window shapes and in all eight languages, with the shipped font's advances:
/// texts fit their boxes, the buttons that take input lie in the window, uncovered and apart, and the board stays
/// clear of the HUD, the tool tray and the banner.
/// </summary>
public sealed class LayoutAuditTests
{
    /// <summary>
    /// Follows one route from the privacy notice to the size choice of a new level. The order
    /// matters, since each check relies on the window the previous step left open.
    /// </summary>
    [Theory]
    [MemberData(nameof(AuditedGame.Shapes), MemberType = typeof(AuditedGame))]
    public void The_menus_fit(int width, int height)
    {
        using var game = new AuditedGame(width, height);
        var gdpr = game.Game.Test.World.Find("GDPR")!;
        game.Check("privacy notice", gdpr);
        game.Game.Press(gdpr, "GDPRWindow/AcceptButton");
        game.RunFor(0.5f);

        var inicial = game.Manager.goCanvasInicial;
        // The width check applies from 1920 pixels up, where a share of 0.6 asks the shown images
        // and texts to span at least 1152 pixels between their outer edges.
        bool wide = width >= 1920;
        game.Check("start screen", inicial);
        if (wide) game.Audit.CheckSpan("start screen", inicial, 0.6f);
        game.Inicial.Atras();
        game.RunFor(0.5f);
        game.Check("quit question", game.Inicial.vSalir);
        game.Inicial.ClickSalir(false);
        game.Inicial.ClickJugar();
        game.RunFor(1f);
        game.Check("difficulty choice", inicial);

        game.Inicial.CLickSettings();
        game.RunFor(0.5f);
        game.Check("settings", game.Inicial.vSettings);
        if (wide) game.Audit.CheckSpan("settings", game.Inicial.vSettings, 0.6f);
        game.Inicial.vSettings.GetComponent<Ctrl_Settings>()!.Mostrar(false);

        // The start screen takes the difficulty by position, 1 to 3, whereas the list's own
        // ClickDificultad below takes the side: 6, 9 or 12.
        game.Inicial.ClickDificultad(1);
        game.RunFor(1.5f);
        foreach (var side in new[] { 6, 9, 12 })
        {
            game.Menu.ClickMostrarPanel(game.Menu.vDificultad);
            game.Game.Run(2);
            game.Check("difficulty panel", game.Manager.goCanvasSelectMenu);
            game.Menu.ClickDificultad(side);
            game.RunFor(0.5f);
            game.Check($"level list {side}", game.Manager.goCanvasSelectMenu);
            if (wide) game.Audit.CheckSpan($"level list {side}", game.Manager.goCanvasSelectMenu, 0.6f);
        }
        // The empty list has to be audited before the heart picture is written, because the next
        // steps fill the same album.
        game.Menu.ClickMisNiveles();
        game.RunFor(0.5f);
        game.Check("my levels, empty", game.Manager.goCanvasSelectMenu);
        OwnLevels.OwnPictures.Write(Path.Combine(game.Game.Test.PicturesFolder, Ctrl_Game.AlbumNiveles), "corazon.png", OwnLevels.OwnPictures.Heart);
        // Opening the own levels a second time lists the picture just written, so that level 1
        // exists to be chosen.
        game.Menu.ClickMisNiveles();
        game.Menu.ClickNivel(1);
        game.RunFor(0.5f);
        game.Check("my level chosen, with Edit and Delete", game.Manager.goCanvasSelectMenu);
        game.Menu.ClickDificultad(6);
        game.RunFor(0.5f);
        // The notice hides itself after about two seconds, so it is checked at once and not after
        // a longer run.
        game.Menu.AvisarBloqueado(2);
        game.Game.Run(2);
        game.Check("locked level's notice", game.Manager.goCanvasSelectMenu);
        game.Menu.ClickMostrarPanel(game.Menu.vDificultad);
        game.Menu.ClickCrearNivel();
        game.Game.Run(2);
        game.Check("size choice", game.Manager.goCanvasSelectMenu);
        game.AssertNoProblems();
    }

    /// <summary>
    /// Audits the board at each difficulty, then stays on the last one for the windows a game can
    /// open: hint, pause, lost life, game over, level passed, rating and advertisements.
    /// </summary>
    [Theory]
    [MemberData(nameof(AuditedGame.Shapes), MemberType = typeof(AuditedGame))]
    public void The_boards_and_their_windows_fit(int width, int height)
    {
        using var game = new AuditedGame(width, height);
        game.AcceptPrivacy();
        var canvas = game.Manager.goCanvasJuego;
        foreach (var difficulty in Difficulty.All)
        {
            game.Play(difficulty);
            game.Audit.CheckBoard($"board {difficulty.Side}", game.Hud());
            // The board must fill 70 % of the free area along its limiting side. Digit height is
            // enforced just for the hard board at 540×960, with 14 pixels; elsewhere the limit is
            // 0, which cannot fail.
            game.Audit.CheckBoardSize($"board {difficulty.Side}", 0.7f, difficulty == Difficulty.Hard && (width, height) == (540, 960) ? 14f : 0f);
            game.Check($"board {difficulty.Side}", canvas);
            // The other boards go back to the start screen so that the next Play can begin there.
            // The hard board stays open for the steps after the loop, which therefore rely on it
            // being the last played.
            if (difficulty != Difficulty.Hard)
            {
                game.Ctrl.ClickMenu(false);
                game.RunUntil(() => game.Manager.goCanvasInicial.ActiveInHierarchy && !game.Manager.EnTransicion, "the start screen never came back");
                game.RunFor(1f);
            }
        }
        var ctrl = game.Ctrl;
        ctrl.ClickPista();
        game.RunFor(0.5f);
        // Without this assertion a hint that failed to open would go unnoticed, as the checks
        // below would audit the plain board and pass.
        Assert.True(ctrl.goPista.ActiveInHierarchy, "no hint shown");
        game.Audit.CheckBoard("board with a hint", game.Hud());
        game.Check("hint", canvas);
        ctrl.ClickPause(true);
        game.RunFor(0.5f);
        game.Check("pause", ctrl.vPausa);
        ctrl.ClickPause(false);

        // With one life left, a single loss is enough to bring up the offer to continue.
        ctrl.numVidas = 1;
        ctrl.QuitarVida();
        game.RunUntil(() => ctrl.vVerRewardedVida.ActiveSelf, "the continue offer never opened");
        game.RunFor(0.5f);
        game.Check("continue offer", ctrl.vVerRewardedVida);
        ctrl.QuiereVerRewarded(true);
        game.RunFor(0.5f);
        var ads = game.Advertising.Owner;
        game.Check("rewarded advertisement", ads.Find("Rewarded")!);
        // The advertisement is closed and the offer then declined, which leads to the game-over
        // window audited next.
        game.Game.Press(ads, "Rewarded/Card/Close");
        game.RunFor(0.3f);
        ctrl.QuiereVerRewarded(false);
        game.RunUntil(() => ctrl.vPerder.ActiveSelf, "game over never came");
        game.RunFor(0.5f);
        game.Check("game over", ctrl.vPerder);

        // Game over ends the input, so the level is restarted and must report iniciado before it
        // can be solved.
        ctrl.ClickRestart();
        game.RunUntil(() => ctrl.iniciado, "the restart never opened input");
        game.RunFor(1f);
        game.Solve();
        game.RunUntil(() => ctrl.vPasado.ActiveSelf, "the level-passed card never came");
        game.RunFor(1f);
        game.Check("level complete", ctrl.vPasado);
        // Here the area to keep free is the card of the level-passed window instead of the HUD: no
        // cube of the finished sculpture may reach under it by more than the audit's tolerance.
        game.Audit.CheckBoard("solved sculpture", [ctrl.vPasado.Find("Tarjeta")!.GetComponent<Cincel.Engine.UI.RectNode>()!.ScreenRect]);
        game.Manager.MostrarRate();
        game.RunFor(0.5f);
        game.Check("rating prompt", game.Manager.vRating);
        game.Manager.ClickRate(false);

        game.Advertising.ShowInterstitial();
        game.RunFor(0.5f);
        game.Check("interstitial", ads.Find("Interstitial")!);
        game.AssertNoProblems();
    }

    /// <summary>
    /// A text file stands in the place of level 1's picture for side 6, so pressing Play opens the
    /// message instead of a board.
    /// </summary>
    [Theory]
    [MemberData(nameof(AuditedGame.Shapes), MemberType = typeof(AuditedGame))]
    public void The_message_for_a_picture_that_cannot_be_played_fits(int width, int height)
    {
        // Both log errors are announced before the game is built, since the damaged file is meant
        // to cause them.
        TestLog.ExpectError("is not a PNG file");
        TestLog.ExpectError("could not be loaded");
        using var game = new AuditedGame(width, height, beforeLoad: g =>
            File.WriteAllText(Path.Combine(g.Test.AssetsFolder, LevelPicture.PathOf(6, 1) + ".png"), "a damaged file"));
        game.AcceptPrivacy();
        game.Inicial.ClickDificultad(1);
        game.RunUntil(() => game.Manager.goCanvasSelectMenu.ActiveSelf && !game.Manager.EnTransicion, "the level list never opened");
        game.Menu.CLickJugar();
        game.RunUntil(() => game.Ctrl.vNivelNoEncontrado.ActiveInHierarchy, "the message never showed");
        game.RunFor(1f);
        game.Check("unplayable picture", game.Ctrl.vNivelNoEncontrado);
        game.AssertNoProblems();
    }

    /// <summary>
    /// Creates a level of side 12 and audits the editor three times: as it opens, with the verdict
    /// that ActivarIA shows, and with the colour window on top.
    /// </summary>
    [Theory]
    [MemberData(nameof(AuditedGame.Shapes), MemberType = typeof(AuditedGame))]
    public void The_editor_fits(int width, int height)
    {
        using var game = new AuditedGame(width, height);
        game.AcceptPrivacy();
        game.Inicial.ClickDificultad(1);
        game.RunUntil(() => game.Manager.goCanvasSelectMenu.ActiveSelf && !game.Manager.EnTransicion, "the level list never opened");
        game.Menu.ClickMostrarPanel(game.Menu.vDificultad);
        game.Menu.ClickCrearNivel();
        game.Menu.ClickCrearNivelDificultad(12);
        game.RunUntil(() => game.Ctrl.iniciado, "the editor never opened input");
        game.RunFor(2f);
        game.Audit.CheckBoard("editor", game.Hud());
        game.Check("editor", game.Manager.goCanvasJuego);
        game.Ctrl.ActivarIA();
        game.RunFor(0.5f);
        game.Audit.CheckBoard("editor with its verdict", game.Hud());
        game.Check("editor with its verdict", game.Manager.goCanvasJuego);
        game.Ctrl.ClickSelectColor(true);
        game.RunFor(0.5f);
        game.Check("colour window", game.Ctrl.vSelectColor);
        game.AssertNoProblems();
    }

    /// <summary>
    /// A first run starts in the tutorial with the privacy notice above it, so the notice is
    /// audited here in that position before it is accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(AuditedGame.Shapes), MemberType = typeof(AuditedGame))]
    public void The_tutorial_fits(int width, int height)
    {
        using var game = new AuditedGame(width, height, firstRun: true);
        game.RunFor(1f);
        var gdpr = game.Game.Test.World.Find("GDPR")!;
        game.Check("privacy notice over the tutorial", gdpr);
        game.AcceptPrivacy();
        var ctrl = game.Ctrl;
        game.Check("tutorial welcome", ctrl.goTutoBienvenida);
        ctrl.QuiereHacerTutorial(true);
        game.RunUntil(() => ctrl.iniciado, "tutorial phase 0 never opened input");
        game.RunFor(2f);
        game.Audit.CheckBoard("tutorial phase 0 with the hammer bubble", game.Hud());
        ctrl.PreguntarSaltarTutorial();
        game.RunFor(0.5f);
        game.Check("skip question", ctrl.vSaltarTutorial);
        // Answering no keeps the tutorial going, and the loop then starts on phase 0, which is
        // still unsolved.
        ctrl.ResponderSaltarTutorial(false);
        // The last phase is included. Advancing past it opens the tutorial's closing window, which
        // the wait after the loop expects.
        for (int phase = 0; phase <= Ctrl_Game.UltimaFaseTutorial; phase++)
        {
            game.RunUntil(() => ctrl.iniciado, $"tutorial phase {phase} never opened input");
            game.RunFor(2f);
            game.Audit.CheckBoard($"tutorial phase {phase}", game.Hud());
            game.Check($"tutorial phase {phase}", game.Manager.goCanvasJuego);
            // Phase 0 needs its mode set to 1 before it is solved. Phase 3 is the one solved with
            // marks.
            if (phase == 0) ctrl.SetModoAct(1);
            game.Solve(marks: phase == 3);
            game.RunUntil(() => ctrl.goTutoVTareaOk.ActiveSelf, $"tutorial phase {phase} never ended");
            game.RunFor(0.5f);
            game.Check($"tutorial phase {phase} done", game.Manager.goCanvasJuego);
            ctrl.AvanzarFaseTutorial();
        }
        game.RunUntil(() => ctrl.vPasadoTutorial.ActiveSelf, "the tutorial's last window never came");
        game.RunFor(0.5f);
        game.Check("tutorial done", ctrl.vPasadoTutorial);
        game.AssertNoProblems();
    }
}
