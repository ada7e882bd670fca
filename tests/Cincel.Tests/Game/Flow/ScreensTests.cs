/*
 * Drives the game's screens in a headless world and checks which canvas is active, which camera is
 * live and when each change happens. Each test builds its own game and disposes it at the end, so
 * no state passes between tests. A click or a GameManager call starts a transition, and nothing
 * moves on until the test runs frames. The tests therefore note game.Now, run until a canvas flips
 * and compare the time passed. The order of calls matters: two requests with no frame between them
 * fall in the same transition, and the second is expected to be ignored.
 */
using Cincel.Engine;
using Cincel.Engine.Animation;
using Cincel.Engine.Cameras;
using Cincel.Engine.Input;
using Cincel.Tests.Game.Menus;

namespace Cincel.Tests.Game.Flow;

public sealed class ScreensTests
{
    /// <summary>
    /// Tolerance for measured delays. A change is only seen after a whole frame has run, so a 0.6 s
    /// wait may be noticed up to 1/60 s late.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_scene_opens_on_the_start_screen_with_only_its_camera_on()
    {
        using var game = new MenuGame();
        var m = game.Manager;
        Assert.Equal((true, false, false), (m.goCanvasInicial.ActiveSelf, m.goCanvasSelectMenu.ActiveSelf, m.goCanvasJuego.ActiveSelf));
        Assert.Equal((true, false, false), (m.camIni.Owner.ActiveSelf, m.camSelectNivel.Owner.ActiveSelf, m.camJuego.Owner.ActiveSelf));
        Assert.Same(m.camIni, Brain(game).LiveCamera);
    }

    /// <summary>
    /// Uses GameTest instead of MenuGame and loads the scene itself, so that the state before the
    /// list's first use can be seen.
    /// </summary>
    [Fact]
    public void The_level_list_and_the_game_screen_are_built_hidden_the_first_time_they_are_asked_for()
    {
        using var game = new GameTest();
        game.Load();
        var m = game.Manager;
        var world = game.Test.World;
        // Looks the canvases up by name in the world, because reading them through the manager is
        // what builds them.
        Assert.Equal((null, null), (world.Find("CanvasSelectMenu"), world.Find("CanvasJuego")));
        // Escape on the start screen looks for an open list without building one.
        game.Key(Key.Escape);
        Assert.False(m.ListaConstruida);

        // The list's preview refers to the board, so the list brings the game screen with it.
        var lista = m.goCanvasSelectMenu;
        // Reading goCanvasSelectMenu on the line above did the building; ListaConstruida itself
        // can be read without causing it.
        Assert.True(m.ListaConstruida);
        Assert.Same(lista, world.Find("CanvasSelectMenu"));
        Assert.Same(m.goCanvasJuego, world.Find("CanvasJuego"));
        Assert.Equal((false, false, false, false), (lista.ActiveSelf, m.goCanvasJuego.ActiveSelf, m.camSelectNivel.Owner.ActiveSelf, m.camJuego.Owner.ActiveSelf));
        // Guards against a second board: the one the list brought along and the one the manager
        // returns must be the same single object.
        Assert.Single(world.Objects, o => o.Name == "CanvasJuego");
    }

    [Fact]
    public void The_list_comes_in_0_6_s_after_a_difficulty_and_the_start_screen_comes_back_0_7_s_after_Back()
    {
        using var game = new MenuGame();
        var m = game.Manager;

        float t0 = game.Now;
        // The argument is a position in the menu, not a board size: 2 gives difficulty 9, as 1
        // gives 6 in the test of ignored requests.
        game.Inicial.ClickDificultad(2);
        // The list is built at once, for the difficulty chosen, with its open level chosen afresh.
        Assert.Equal((9, 1), (m.dificultadAct, m.nivelAct));
        game.RunUntil(() => m.goCanvasSelectMenu.ActiveSelf);
        Assert.Equal(0.6f, game.Now - t0, Frame);
        // Both cameras are on; the list's outranks the start screen's.
        Assert.True(m.camIni.Owner.ActiveSelf);
        // The list's camera wins while the start camera stays active, so the live camera has to be
        // asked of the brain and cannot be read from the active flags.
        Assert.Same(m.camSelectNivel, Brain(game).LiveCamera);
        Assert.Equal("Medium", game.Menu.txtDificultad.Text);
        Assert.Equal("zoomin", m.goCanvasInicial.GetComponent<Animator>()!.CurrentState);
        game.RunFor(1f);
        Assert.True(m.goEsculturaNivelAct.ActiveSelf);

        // Progress made meanwhile shows when the start screen is back.
        MenuGame.Progress(game.Game, 9, 2);
        t0 = game.Now;
        game.Menu.ClickBack();
        // One frame is enough for the camera and the animation to change, while the list's canvas
        // stays on until 0.7 s. The percentage must still be the old one here.
        game.Run();
        Assert.Same(m.camIni, Brain(game).LiveCamera);
        Assert.Equal("desaparecer", m.goCanvasSelectMenu.GetComponent<Animator>()!.CurrentState);
        Assert.Equal("0 %", game.Inicial.lTextsAvance[1].Text);
        game.RunUntil(() => !m.goCanvasSelectMenu.ActiveSelf);
        Assert.Equal(0.7f, game.Now - t0, Frame);
        // Index 1 is the second difficulty, the one given progress above. The text went from 0 %
        // to 4 % during the wait, so the start screen refreshes it on return and not at the click.
        Assert.Equal("4 %", game.Inicial.lTextsAvance[1].Text);
        Assert.False(m.goEsculturaNivelAct.ActiveSelf);
        // The start screen's animation and the emptied preview are read one frame after the list
        // is hidden, not in the same frame.
        game.Run();
        Assert.Equal("zoomout", m.goCanvasInicial.GetComponent<Animator>()!.CurrentState);
        Assert.Empty(m.goEsculturaNivelAct.Transform.Children);
    }

    /// <summary>
    /// Play has two waits in a row: at 1 s the game canvas replaces the list, and at 2 s the
    /// preview sculpture goes. In between, the preview is still active although the list is already
    /// hidden.
    /// </summary>
    [Fact]
    public void Play_shows_the_game_after_1_s_hides_the_preview_after_2_s_and_the_board_takes_the_camera()
    {
        using var game = new MenuGame(g => MenuGame.Pictures(g, 6, 1, 1));
        var m = game.Manager;
        game.OpenList();

        float t0 = game.Now;
        game.Menu.CLickJugar();
        Assert.False(game.Menu.botJugar.ActiveSelf);
        game.RunUntil(() => m.goCanvasJuego.ActiveSelf);
        Assert.Equal(1f, game.Now - t0, Frame);
        Assert.False(m.goCanvasSelectMenu.ActiveSelf);
        Assert.True(m.goEsculturaNivelAct.ActiveSelf);
        // The brain needs frames after the canvas switch before the board's camera is live and the
        // other two are off.
        game.Run(2);
        Assert.Same(m.camJuego, Brain(game).LiveCamera);
        Assert.Equal((false, false), (m.camIni.Owner.ActiveSelf, m.camSelectNivel.Owner.ActiveSelf));
        Assert.Equal(GameManager.EncuadreJuego, m.camJuego.Framing!.FramingSize);
        // Once the game is on, the way back is open again.
        Assert.False(m.EnTransicion);
        game.RunUntil(() => !m.goEsculturaNivelAct.ActiveSelf);
        // The second wait starts where the first one ended, up to a frame late.
        Assert.Equal(2f, game.Now - t0, 2 * Frame);
    }

    [Fact]
    public void Back_from_a_game_shows_the_list_at_0_6_s_and_clears_the_board_and_hides_the_game_at_2_6_s()
    {
        using var game = new MenuGame(g => MenuGame.Pictures(g, 6, 1, 2));
        var m = game.Manager;
        game.OpenList();
        game.Menu.CLickJugar();
        // 3 s outlasts both of Play's waits, so the return starts from a settled game.
        game.RunFor(3f);
        Assert.NotEmpty(game.Ctrl.goEscultura.Transform.Children);

        // Progress on level 1 is stored before going back, because the return picks the open level
        // at once: nivelAct is 2 before any frame has run.
        MenuGame.Progress(game.Game, 6, 1);
        float t0 = game.Now;
        m.VolverSelecNivelesDesdeJuego();
        Assert.Equal(2, m.nivelAct);
        game.RunUntil(() => m.goCanvasSelectMenu.ActiveSelf);
        Assert.Equal(0.6f, game.Now - t0, Frame);
        // The list shows over a game canvas that is still active and a board that still has its
        // cubes; both last 2 s more, until 0.6 + 2 = 2.6 s.
        Assert.True(m.goCanvasJuego.ActiveSelf);
        Assert.NotEmpty(game.Ctrl.goEscultura.Transform.Children);
        game.RunUntil(() => !m.goCanvasJuego.ActiveSelf);
        Assert.Equal(2.6f, game.Now - t0, Frame);
        game.Run();
        Assert.Empty(game.Ctrl.goEscultura.Transform.Children);
        Assert.Same(m.camSelectNivel, Brain(game).LiveCamera);
    }

    /// <summary>
    /// Covers the overlap of two sequences: the clearing of the old board is still pending when the
    /// list takes input again.
    /// </summary>
    [Fact]
    public void After_a_game_the_list_takes_input_once_it_shows_and_a_level_started_before_the_old_board_clears_keeps_its_board()
    {
        using var game = new MenuGame(g => MenuGame.Pictures(g, 6, 1, 2));
        var m = game.Manager;
        game.OpenList();
        game.Menu.CLickJugar();
        game.RunFor(3f);

        MenuGame.Progress(game.Game, 6, 1);
        m.VolverSelecNivelesDesdeJuego();
        game.RunUntil(() => m.goCanvasSelectMenu.ActiveSelf);
        Assert.False(m.EnTransicion);
        // Play at once, while the old board is still clearing behind the list.
        game.Menu.CLickJugar();
        // Play at 0.6 s shows the game at about 1.6 s, before the old clearing falls due at 2.6 s.
        // Running on to about 3.6 s passes that moment, so a leftover clearing that still acted
        // would empty or hide the new board.
        game.RunFor(3f);
        Assert.True(m.goCanvasJuego.ActiveSelf);
        Assert.Equal(2, m.nivelAct);
        Assert.NotEmpty(game.Ctrl.goEscultura.Transform.Children);
        Assert.True(game.Ctrl.iniciado);
    }

    [Fact]
    public void The_board_starts_once_by_itself_the_first_time_and_once_by_the_call_every_later_time()
    {
        using var game = new MenuGame(g => MenuGame.Pictures(g, 6, 1, 1));
        game.OpenList();

        // PictureLines is expected to grow by one per game: 1, 2, then 3. A board that started
        // both by itself and by the call would give 2 in the first round. Each 3 s run outlasts
        // Play's 2 s and the return's 2.6 s.
        for (int start = 1; start <= 3; start++)
        {
            game.Menu.CLickJugar();
            game.RunFor(3f);
            Assert.Equal(start, game.PictureLines(6));
            Assert.False(game.Ctrl.primeraVez);
            game.Manager.VolverSelecNivelesDesdeJuego();
            game.RunFor(3f);
        }
    }

    [Fact]
    public void A_transition_request_while_one_runs_is_ignored_so_one_screen_comes_in_and_one_board_is_built()
    {
        using var game = new MenuGame(g => MenuGame.Pictures(g, 6, 1, 1));
        var m = game.Manager;

        // Two difficulty taps in one frame: the first one wins, the list is built once.
        game.Inicial.ClickDificultad(1);
        game.Inicial.ClickDificultad(3);
        // Runs past the 0.6 s wait. Had the second tap won or been queued, the difficulty would no
        // longer be 6.
        game.RunFor(1.5f);
        Assert.Equal(6, m.dificultadAct);
        Assert.Equal("Easy", game.Menu.txtDificultad.Text);

        // Play twice in one frame, then Back while the game comes in.
        game.Menu.CLickJugar();
        game.Menu.CLickJugar();
        // Half a second is inside Play's 1 s wait, so the Back click and the Escape key below both
        // arrive while the transition runs.
        game.RunFor(0.5f);
        game.Menu.ClickBack();
        game.Game.Test.Host.KeyDown(Key.Escape);
        game.Run();
        game.Game.Test.Host.KeyUp(Key.Escape);
        game.RunFor(3f);

        // One picture line means one board was built from the two Play clicks. The start screen
        // still in zoomin shows that neither way back was taken.
        Assert.Equal(1, game.PictureLines(6));
        Assert.Equal((false, true), (m.goCanvasSelectMenu.ActiveSelf, m.goCanvasJuego.ActiveSelf));
        Assert.Same(m.camJuego, Brain(game).LiveCamera);
        Assert.Equal("zoomin", m.goCanvasInicial.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void The_editor_entry_opens_the_main_scene_on_the_game_screen_with_the_editor_mode_on()
    {
        using var game = new MenuGame();
        var first = game.Manager;
        game.OpenList(2);

        game.Menu.ClickMostrarPanel(game.Menu.vDificultad);
        game.Menu.ClickCrearNivel();
        Assert.True(first.modoEdicion);
        Assert.True(game.Menu.vCrearNivel.ActiveSelf);
        game.Menu.ClickCrearNivelDificultad(12);
        // Gives the scene load started by the size choice a few frames to finish and the new
        // scene's objects time to start.
        game.Run(3);

        Assert.Equal("Scenes/Game_3D", game.World.Scenes.CurrentName);
        // The manager outlives the scene load, and its canvas and camera members now give the new
        // scene's objects. In editor mode no level is chosen, hence -1.
        Assert.Same(first, GameManager.Instance);
        Assert.Equal((true, 12, -1), (first.modoEdicion, first.dificultadAct, first.nivelAct));
        Assert.Equal((false, false, true), (first.goCanvasInicial.ActiveSelf, first.goCanvasSelectMenu.ActiveSelf, first.goCanvasJuego.ActiveSelf));
        Assert.False(game.Ctrl.primeraVez);
        Assert.Same(first.camJuego, Brain(game).LiveCamera);

        // The list's first showing in the new scene ends the editor mode; Back brings the start screen this scene began without.
        first.VolverSelecNivelesDesdeJuego();
        // Just past the 2.6 s return from a game; the 0.8 s below is likewise just past the 0.7 s
        // return to the start screen.
        game.RunFor(2.7f);
        Assert.False(first.modoEdicion);
        game.Menu.ClickBack();
        game.RunFor(0.8f);
        Assert.Equal((true, false, false), (first.goCanvasInicial.ActiveSelf, first.goCanvasSelectMenu.ActiveSelf, first.goCanvasJuego.ActiveSelf));
    }

    [Fact]
    public void Backing_out_of_the_size_choice_drops_the_editor_mode()
    {
        using var game = new MenuGame();
        game.OpenList();
        game.Menu.ClickMostrarPanel(game.Menu.vDificultad);
        game.Menu.ClickCrearNivel();

        // Showing the difficulty panel again is the way back out of the size choice, and this call
        // is what clears modoEdicion.
        game.Menu.ClickMostrarPanel(game.Menu.vDificultad);

        Assert.False(game.Manager.modoEdicion);
        Assert.Equal((false, true, false), (game.Menu.vNivel.ActiveSelf, game.Menu.vDificultad.ActiveSelf, game.Menu.vCrearNivel.ActiveSelf));
        // Play only goes with the list.
        Assert.False(game.Menu.botJugar.ActiveSelf);
        game.Menu.ClickMostrarPanel(game.Menu.vNivel);
        Assert.True(game.Menu.botJugar.ActiveSelf);
    }

    [Fact]
    public void A_camera_going_live_is_logged()
    {
        using var game = new MenuGame();
        // Takes the count first, so that events logged while the scene was loading don't matter.
        // One frame is then enough: the list's camera goes live at once, well before its canvas
        // shows at 0.6 s.
        int before = game.Game.LogLines.Count(l => l.Line == "Evento CameraActivatedEvent");
        game.Inicial.ClickDificultad(1);
        game.Run();
        Assert.Equal(before + 1, game.Game.LogLines.Count(l => l.Line == "Evento CameraActivatedEvent"));
    }

    /// <summary>
    /// The null case stores no setting and stands for a player who never touched the switch; the
    /// sound must then play just as for 1.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_splash_plays_its_sound_unless_the_sound_is_switched_off_and_then_loads_the_main_scene(int? sound, bool plays)
    {
        using var game = new MenuGame(g =>
        {
            if (sound is int s) g.Test.Settings.SetInt(GameManager.PP_audioOnOff__________, s);
        }, SplashScene.Name);
        var splash = game.World.FindComponent<SplashAnimFunctions>()!;
        Assert.Equal("Game", splash.sceneToGo);

        game.RunFor(0.3f);
        Assert.Equal(plays, splash.AS.IsPlaying);
        Assert.Equal(SplashScene.Name, game.World.Scenes.CurrentName);
        // Together with the 0.3 s already run this goes past the splash's full length, so the
        // scene change must have happened.
        game.RunFor(SplashScene.Duracion);

        Assert.Equal("Game", game.World.Scenes.CurrentName);
        Assert.True(GameManager.Instance!.goCanvasInicial.ActiveSelf);
    }

    [Fact]
    public void Ignored_requests_leave_a_line_and_a_finished_transition_lets_the_next_one_through()
    {
        using var game = new MenuGame();
        game.Inicial.ClickDificultad(1);
        // Asks for the start screen while the 0.6 s wait for the list is running; the request must
        // be dropped and leave one Info line.
        game.Manager.CLickVolverAlInicio();
        Assert.Single(game.Game.LogLines, l => l.Level == LogLevel.Info && l.Line.StartsWith("CLickVolverAlInicio ignored", StringComparison.Ordinal));

        game.RunFor(0.7f);
        Assert.False(game.Manager.EnTransicion);
        game.Menu.ClickBack();
        Assert.True(game.Manager.EnTransicion);
    }

    /// <summary>
    /// Searches the world on each call instead of keeping the brain, so it also works after a test
    /// has loaded another scene.
    /// </summary>
    private static CameraBrain Brain(MenuGame game) => game.World.FindComponent<CameraBrain>()!;
}
