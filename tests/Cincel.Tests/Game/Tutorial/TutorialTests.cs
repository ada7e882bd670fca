/*
 * Plays the tutorial from the welcome question to the start screen and checks what it shows,
 * stores and reports on the different ways out. The tests create a TutorialGame of their own and
 * call UntilPlayable before acting on a board, because input stays closed during its intro.
 * Buttons are pressed by their path under the game canvas, and outcomes are read from the
 * manager's flags and screens, the settings file and the tutorial events. Cell finds a cube by
 * whether the solution removes it, and AssertPhase4Camera checks the view of the last board.
 */
using Cincel.Engine.UI;

namespace Cincel.Tests.Game.Tutorial;

public sealed class TutorialTests
{
    [Fact]
    public void A_first_run_is_taught_in_five_phases_and_ends_on_the_closing_window_without_progress_or_lost_lives()
    {
        using var tuto = new TutorialGame();

        // Straight onto phase 0, the start screen never shown.
        Assert.False(tuto.Manager.goCanvasInicial.ActiveSelf);
        Assert.True(tuto.Manager.goCanvasJuego.ActiveSelf);
        // Phase 0 belongs to no level: both the level and the difficulty stay at -1 while the
        // tutorial flag is set.
        Assert.Equal((true, 0, -1, -1), (tuto.Manager.tutorial, tuto.Manager.iFaseTutorial, tuto.Manager.nivelAct, tuto.Manager.dificultadAct));
        tuto.UntilPlayable();
        Assert.True(tuto.Shown("goTutoBienvenida"));
        Assert.False(tuto.Shown("ControlModo"));
        // Null means that the settings file, or the answer's key in it, does not exist yet, so
        // merely showing the question must not store anything.
        Assert.Null(tuto.StoredAnswer);

        tuto.Press("goTutoBienvenida/Tarjeta/Si");
        tuto.Run();
        // The value 1 records only that the question was answered, since refusing stores 1 as
        // well. Which answer was given shows in the event list.
        Assert.Equal(1, tuto.StoredAnswer);
        Assert.Equal(["si"], tuto.TutorialEvents);
        Assert.True(tuto.Shown("goVTutoAyuda") && tuto.Shown("ControlModo/goAvisoMartillo"));
        Assert.False(tuto.Shown("ControlModo/goModo2"));

        // The brush is chosen and locked, so a tap does nothing until the hammer is picked.
        var (x, y) = Cell(tuto, mustGo: true);
        tuto.Tap(x, y);
        Assert.False(tuto.Ctrl.mCuadrados[x, y]!.destruido);
        tuto.Press("ControlModo/goModo1");
        tuto.Run();
        Assert.False(tuto.Shown("ControlModo/goAvisoMartillo"));

        // A wrong blow flashes the cube but costs no life.
        var (sx, sy) = Cell(tuto, mustGo: false);
        tuto.Tap(sx, sy);
        // All six lives remain, and the hearts are checked separately because they could be
        // showing even with the count untouched.
        Assert.Equal(6, tuto.Ctrl.numVidas);
        Assert.All(tuto.Ctrl.lCorazones, corazon => Assert.False(corazon.ActiveSelf));
        // A wrong blow closes input for a while. Without this wait the first taps of phase 0 below
        // would be lost and the phase would not finish.
        tuto.RunUntil(() => tuto.Ctrl.iniciado, "input did not open again after the wrong blow");

        // Clock time at which the current phase was loaded, set at the end of each round and read
        // only in phase 4.
        float cargada = 0f;
        for (int fase = 0; fase <= 4; fase++)
        {
            Assert.Equal(fase, tuto.Manager.iFaseTutorial);
            // Phases count from 0 but the title counts from 1, so phase 0 reads "Tutorial - 1" and
            // phase 4 "Tutorial - 5".
            Assert.Equal("Tutorial - " + (fase + 1), tuto.Ctrl.txtNumNivel.Text);
            Assert.Equal(tuto.Manager.GetTraduccion("tuto_" + fase), tuto.Ctrl.txtTutoAyuda.Text);
            // The brush button appears only from phase 3 on; before that the hammer is the one
            // tool on offer.
            Assert.Equal(fase >= 3, tuto.Shown("ControlModo/goModo2"));
            // This has to come before UntilPlayable, which runs at least two more seconds and
            // would carry the clock past the 1.5 second mark the check waits for.
            if (fase == 4) AssertPhase4Camera(tuto, cargada);
            if (fase > 0) tuto.UntilPlayable();

            tuto.TapAll(mustGo: true);
            if (fase == 3)
            {
                // Phase 3 needs both tools: the hammer for cubes that go, then the brush for all
                // that stay. The other phases finish on the hammer pass alone.
                Assert.False(tuto.Shown("goTutoVTareaOk"), "phase 3 was finished by the hammer alone");
                tuto.Press("ControlModo/goModo2");
                tuto.Run();
                tuto.TapAll(mustGo: false);
            }
            Assert.True(tuto.Shown("goTutoVTareaOk"), $"phase {fase} did not finish");
            Assert.False(tuto.Shown("goVTutoAyuda"));
            if (fase == 3)
            {
                // A solved board takes no more strokes, so it cannot report itself twice.
                var (mx, my) = Cell(tuto, mustGo: false);
                // TapAll has already brushed this cell and the brush is still chosen, so the cube
                // staying marked shows that the stroke was ignored.
                tuto.Tap(mx, my);
                Assert.True(tuto.Ctrl.mCuadrados[mx, my]!.marcado);
                Assert.Equal("fase_3", tuto.TutorialEvents[^1]);
                Assert.Single(tuto.TutorialEvents, e => e == "fase_3");
            }
            tuto.Press("goTutoVTareaOk/Continuar");
            // The button's frame loaded the next phase.
            cargada = tuto.World.Clock.Time;
            tuto.Run();
        }

        // Given twice the default limit of 30 seconds.
        tuto.RunUntil(() => tuto.Shown("vPasadoTutorial"), "the closing window never came", 60f);
        Assert.Equal(["si", "fase_0", "fase_1", "fase_2", "fase_3", "fase_4"], tuto.TutorialEvents);
        Assert.DoesNotContain(tuto.Game.Analytics.Events, e => e.Parameter is "nivel_superado" or "pasar_nivel");
        // Passed levels are read for 6, 9 and 12 in turn, and finishing the tutorial must leave
        // each of them at 0.
        Assert.Equal([0, 0, 0], new[] { 6, 9, 12 }.Select(tuto.Manager.NivelMaxSuperado));
        Assert.Equal(6, tuto.Ctrl.numVidas);

        tuto.Press("vPasadoTutorial/Tarjeta/Continue");
        tuto.RunFor(1f);
        Assert.True(tuto.Manager.goCanvasInicial.ActiveSelf);
        Assert.False(tuto.Manager.goCanvasJuego.ActiveSelf);
        Assert.False(tuto.Manager.tutorial);
    }

    [Theory]
    [InlineData("goTutoBienvenida/Tarjeta/No")]
    [InlineData("botSkip")]
    public void Answering_no_or_skipping_the_welcome_question_stores_the_answer_and_loads_the_start_screen(string button)
    {
        using var tuto = new TutorialGame();
        tuto.UntilPlayable();
        // Kept before the press because the manager points to a new canvas once the scene is
        // loaded again; the old one being destroyed proves that load.
        var canvasDelTutorial = tuto.Manager.goCanvasJuego;

        tuto.Press(button);
        tuto.Run();
        Assert.Equal(1, tuto.StoredAnswer);
        Assert.Equal(["no"], tuto.TutorialEvents);
        tuto.RunFor(1f);

        Assert.True(canvasDelTutorial.IsDestroyed, "the start-screen scene was not loaded");
        Assert.True(tuto.Manager.goCanvasInicial.ActiveSelf);
        Assert.False(tuto.Manager.goCanvasJuego.ActiveSelf);
        Assert.False(tuto.Manager.tutorial);
    }

    [Fact]
    public void Enter_answers_yes_to_the_welcome_question()
    {
        using var tuto = new TutorialGame();
        tuto.UntilPlayable();
        tuto.Game.Key(Cincel.Engine.Input.Key.Enter);
        Assert.Equal(["si"], tuto.TutorialEvents);
        Assert.True(tuto.Shown("goVTutoAyuda"));
    }

    [Fact]
    public void Skipping_a_phase_leaves_for_the_start_screen_and_sends_no_answer_again()
    {
        using var tuto = new TutorialGame();
        tuto.UntilPlayable();
        tuto.Press("goTutoBienvenida/Tarjeta/Si");
        tuto.Run();

        tuto.Press("botSkip");
        tuto.RunFor(1f);

        Assert.True(tuto.Manager.goCanvasInicial.ActiveSelf);
        Assert.False(tuto.Manager.tutorial);
        Assert.Equal(["si"], tuto.TutorialEvents);
        Assert.Equal(1, tuto.StoredAnswer);
    }

    [Fact]
    public void How_to_play_after_a_level_in_the_same_scene_loads_phase_0_with_the_welcome_question_again()
    {
        // The only picture added is a 6 by 6 level, so its board cannot be mistaken for the
        // tutorial's 5 by 5 one. It is written through beforeLoad, since the game must find it
        // when it loads.
        using var tuto = new TutorialGame(firstRun: false, beforeLoad: g => g.AddPicture(LevelPicture.PathOf(6, 1), "......", "......", "......", "......", "......", ".ooooo"));
        var manager = tuto.Manager;
        var inicial = manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!;
        Assert.True(manager.goCanvasInicial.ActiveSelf);
        inicial.ClickDificultad(1);
        tuto.RunUntil(() => manager.goCanvasSelectMenu.ActiveSelf && !manager.EnTransicion, "the level list never opened");
        // The level is set directly instead of tapping its button in the list, then started
        // through the play handler.
        manager.nivelAct = 1;
        manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!.CLickJugar();
        tuto.UntilPlayable();
        // Proves that the level's own board was built, so the 5 by 5 size checked at the end can
        // only come from a rebuild.
        Assert.Equal(6, tuto.Ctrl.mFinal.GetLength(0));
        tuto.Ctrl.ClickMenu(true);
        tuto.RunUntil(() => manager.goCanvasSelectMenu.ActiveSelf && !manager.EnTransicion, "the level list never came back");
        manager.CLickVolverAlInicio();
        tuto.RunUntil(() => !manager.EnTransicion, "the start screen never came back");
        // Finding this same canvas again at the end shows that the tutorial started without a
        // scene load, on objects the level had already used.
        var juego = manager.goCanvasJuego;

        inicial.CLickHowToPLay();
        tuto.UntilPlayable();

        Assert.Same(juego, manager.goCanvasJuego);
        Assert.True(juego.ActiveSelf);
        Assert.False(manager.goCanvasInicial.ActiveSelf);
        Assert.Equal((true, 0), (manager.tutorial, manager.iFaseTutorial));
        Assert.Equal((5, 5), (tuto.Ctrl.mFinal.GetLength(0), tuto.Ctrl.mFinal.GetLength(1)));
        Assert.Equal("Tutorial - 1", tuto.Ctrl.txtNumNivel.Text);
        Assert.True(tuto.Shown("goTutoBienvenida"));
        Assert.False(tuto.Shown("ControlModo"));
        Assert.Contains(tuto.Game.LogLines, l => l.Line == "ClickHowToPlay");
    }

    [Fact]
    public void Esc_asks_whether_to_skip_the_tutorial_which_shows_no_hearts_and_a_second_Esc_goes_on()
    {
        using var tuto = new TutorialGame();
        tuto.UntilPlayable();
        tuto.Press("goTutoBienvenida/Tarjeta/Si");
        tuto.Run();
        Assert.False(tuto.Shown("HudArriba/Vidas"));

        tuto.Game.Key(Cincel.Engine.Input.Key.Escape);
        Assert.True(tuto.Shown("vSaltarTutorial"));
        // The question suspends play: input is closed while it is open, and the second Esc both
        // hides it and opens input again.
        Assert.False(tuto.Ctrl.iniciado);
        tuto.Game.Key(Cincel.Engine.Input.Key.Escape);
        Assert.False(tuto.Shown("vSaltarTutorial"));
        Assert.True(tuto.Ctrl.iniciado);

        tuto.Game.Key(Cincel.Engine.Input.Key.Escape);
        tuto.RunFor(0.5f);
        tuto.Press("vSaltarTutorial/Tarjeta/Saltar");
        tuto.RunUntil(() => tuto.Manager.goCanvasInicial.ActiveInHierarchy, "skipping never reached the start screen");
        Assert.False(tuto.Manager.tutorial);
    }

    // Nothing in the game loads a scene before the welcome question is answered; should something do so, the
    // question comes again, and the surviving manager's flag agrees with the screens it now drives.
    [Fact]
    public void A_scene_load_before_the_welcome_question_is_answered_shows_it_again_with_the_surviving_manager_in_the_tutorial()
    {
        using var tuto = new TutorialGame();
        tuto.UntilPlayable();
        // Both references are taken before the load. Afterwards the manager must be the same
        // object, while the canvas it drove must be gone.
        var manager = tuto.Manager;
        var canvasAnterior = manager.goCanvasJuego;

        tuto.World.Scenes.Load("Scenes/Mundos-nuevos");
        tuto.Run(2);

        Assert.Same(manager, GameManager.Instance);
        Assert.True(canvasAnterior.IsDestroyed);
        Assert.Equal((true, 0), (manager.tutorial, manager.iFaseTutorial));
        Assert.True(manager.goCanvasJuego.ActiveSelf);
        Assert.False(manager.goCanvasInicial.ActiveSelf);
        tuto.UntilPlayable();
        Assert.True(tuto.Shown("goTutoBienvenida"));
        // The loaded scene must not leave a second manager beside the surviving one.
        Assert.Single(tuto.World.Objects, o => o.GetComponent<GameManager>() is not null);
    }

    [Theory]
    [InlineData(489, 870)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void The_hint_never_covers_the_board_or_its_clues(int width, int height)
    {
        using var tuto = new TutorialGame(width, height);
        tuto.UntilPlayable();
        tuto.Press("goTutoBienvenida/Tarjeta/Si");
        for (int fase = 0; fase <= 4; fase++)
        {
            // Each phase is started directly, without solving the one before. The welcome question
            // is answered first because the hint appears only after that.
            tuto.Manager.iFaseTutorial = fase;
            tuto.Ctrl.IniciarNivel();
            tuto.UntilPlayable();
            var ayuda = tuto.Ctrl.goVTutoAyuda.GetComponent<RectNode>()!.ScreenRect;
            var tablero = tuto.BoardOnScreen();
            // Two rectangles overlap when each starts before the other ends, on both axes. The
            // comparisons are strict, so touching edges pass: a hint ending at 200 and a board
            // starting at 200 give 200 < 200, which is false.
            bool solapan = ayuda.X < tablero.Right && tablero.X < ayuda.Right && ayuda.Y < tablero.Bottom && tablero.Y < ayuda.Bottom;
            Assert.False(solapan, $"phase {fase}: the hint {ayuda} covers the board {tablero}");
            Assert.True(tablero.Y >= 0f && tablero.Bottom <= height && tablero.X >= 0f && tablero.Right <= width, $"phase {fase}: the board {tablero} leaves the screen");
        }
    }

    /// <summary>The last phase's board keeps the play framing, so it is as large as the others.</summary>
    private static void AssertPhase4Camera(TutorialGame tuto, float cargada)
    {
        // Measured from the load and not from the call: a phase loaded at 40 seconds is checked
        // once the clock reads 41.5 or more.
        tuto.RunUntil(() => tuto.World.Clock.Time - cargada >= 1.5f, "the clock stood still");
        Assert.Equal(GameManager.EncuadreJuego, tuto.Framing.FramingSize, 3);
    }

    /// <summary>
    /// Returns the first matching cell, row by row from [0, 0], so repeated calls on one board give
    /// the same cube even after it was hit. Throws when the board has no such cell.
    /// </summary>
    private static (int X, int Y) Cell(TutorialGame tuto, bool mustGo)
    {
        var mFinal = tuto.Ctrl.mFinal;
        for (int y = 0; y < mFinal.GetLength(1); y++)
        {
            for (int x = 0; x < mFinal.GetLength(0); x++)
            {
                if (mFinal[x, y] == mustGo) return (x, y);
            }
        }
        throw new InvalidOperationException("no such cell");
    }
}
