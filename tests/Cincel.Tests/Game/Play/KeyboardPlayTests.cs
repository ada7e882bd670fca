/*
 * Plays the board, and in one test the editor, through simulated keys, pad and pointer, and checks
 * the cursor, tools, hints, undo and pausing. Input is sent to the test host and takes effect when
 * a frame runs, so where Run is called decides whether two presses fall in one frame or in two.
 * The helpers at the end rest on this: DoubleTap puts two taps in one frame, SplitChord spreads a
 * chord over two, and Pad gives press and release a frame each. Results are read from the
 * controller, its tablero and the cubes.
 */
using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Tests.Game.Editor;

namespace Cincel.Tests.Game.Play;

public sealed class KeyboardPlayTests
{
    /// <summary>
    /// The tests rely on these cells: (0, 0), (0, 2), (0, 3), (1, 2) and the first three of row 5
    /// must go, while (1, 3) and the whole of row 1 stay.
    /// </summary>
    private static readonly string[] Board = PlayGame.SixBySix;

    [Fact]
    public void The_cursor_starts_top_left_stops_at_the_edges_and_Space_held_knocks_out_each_cube_it_enters_until_a_wrong_blow()
    {
        using var play = new PlayGame(Board);
        Assert.Equal((0, 0, true), (play.Ctrl.cursorX, play.Ctrl.cursorY, play.Ctrl.cursorVisible));
        // Both presses point off the board from (0, 0), so the cursor has to stay there and not
        // wrap round.
        play.Key(Key.Left);
        play.Key(Key.Up);
        Assert.Equal((0, 0), (play.Ctrl.cursorX, play.Ctrl.cursorY));

        // Down the first column, Space held: (0, 2) and (0, 3) go, and the hammer stops at (1, 3), a cube that stays.
        play.Key(Key.Down);
        play.Key(Key.Down);
        var host = play.Game.Test.Host;
        // The cursor is at (0, 2) when Space goes down, so that cube is struck before any further
        // step.
        host.KeyDown(Key.Space);
        play.Run();
        play.Key(Key.Down);
        play.Key(Key.Right);
        play.Key(Key.Down);
        host.KeyUp(Key.Space);
        play.Run();
        Assert.True(play.Ctrl.tablero.IsKnockedOut(0, 2) && play.Ctrl.tablero.IsKnockedOut(0, 3));
        // The blow at (1, 3) costs one of the six lives.
        Assert.Equal(5, play.Ctrl.numVidas);
        Assert.False(play.Ctrl.tablero.IsKnockedOut(1, 4), "the drag went on after the wrong blow");
        // The wrong blow ends the striking but not the movement: the last Down still took the
        // cursor from (1, 3) to (1, 4).
        Assert.Equal((1, 4), (play.Ctrl.cursorX, play.Ctrl.cursorY));

        // Enter strikes once, where the cursor is, once the board has opened again.
        play.RunFor(1.1f);
        // Two steps up from (1, 4) reach (1, 2), a cube that must go.
        play.Key(Key.Up);
        play.Key(Key.Up);
        play.Key(Key.Enter);
        Assert.True(play.Ctrl.tablero.IsKnockedOut(1, 2));
    }

    [Fact]
    public void X_held_brushes_each_cube_the_cursor_enters_in_the_direction_of_the_first_and_gives_the_hammer_back()
    {
        using var play = new PlayGame(Board);
        var host = play.Game.Test.Host;
        play.Key(Key.Down);
        play.Key(Key.X);
        Assert.True(play.Ctrl.tablero.IsMarked(0, 1));

        // X goes down on (0, 1), which the tap before has marked, so this stroke takes marks away.
        host.KeyDown(Key.X);
        play.Run();
        play.Key(Key.Right);
        play.Key(Key.Right);
        host.KeyUp(Key.X);
        play.Run();
        // The stroke began on a marked cube, so it only unmarks: (1, 1) and (2, 1) stay as they were.
        Assert.False(play.Ctrl.tablero.IsMarked(0, 1));
        Assert.False(play.Ctrl.tablero.IsMarked(1, 1) || play.Ctrl.tablero.IsMarked(2, 1));
        Assert.Equal(CubeTool.Martillo, play.Ctrl.modoAct);

        // The cursor now rests on the unmarked (2, 1), so the new stroke adds marks there and on
        // (3, 1).
        host.KeyDown(Key.X);
        play.Run();
        play.Key(Key.Right);
        host.KeyUp(Key.X);
        play.Run();
        Assert.True(play.Ctrl.tablero.IsMarked(2, 1) && play.Ctrl.tablero.IsMarked(3, 1));
    }

    [Fact]
    public void Two_taps_of_an_arrow_in_one_frame_step_twice_and_Space_held_strikes_each_cube_entered()
    {
        using var play = new PlayGame(Board);
        DoubleTap(play, Key.Right);
        Assert.Equal((2, 0), (play.Ctrl.cursorX, play.Ctrl.cursorY));

        // Back to (0, 0); two double taps and a single one then make the five steps down to row 5.
        DoubleTap(play, Key.Left);
        DoubleTap(play, Key.Down);
        DoubleTap(play, Key.Down);
        play.Key(Key.Down);
        Assert.Equal((0, 5), (play.Ctrl.cursorX, play.Ctrl.cursorY));

        // Along the bottom row, whose first three cubes must go.
        play.Game.Test.Host.KeyDown(Key.Space);
        play.Run();
        // The cursor passes (1, 5) and reaches (2, 5) within one frame. Striking only where it
        // ends up would leave (1, 5) standing.
        DoubleTap(play, Key.Right);
        play.Game.Test.Host.KeyUp(Key.Space);
        play.Run();
        Assert.True(play.Ctrl.tablero.IsKnockedOut(1, 5) && play.Ctrl.tablero.IsKnockedOut(2, 5));
        Assert.Equal((2, 5, 6), (play.Ctrl.cursorX, play.Ctrl.cursorY, play.Ctrl.numVidas));
    }

    [Fact]
    public void On_the_board_Tab_takes_the_ring_to_the_HUD_where_Enter_presses_redo_and_an_arrow_gives_the_keys_back()
    {
        using var play = new PlayGame(Board);
        var focus = play.World.UiFocus;
        // Chooses the brush. Marking (0, 1) and undoing it then gives redo something to do, so its
        // button can be used.
        play.Key(Key.Digit2);
        play.Drag((0, 1));
        Chord(play, Key.Z);
        play.Key(Key.Tab);
        Assert.True(focus.RingShown);
        // The limit of eight presses ends the loop if the ring never reaches the button; the next
        // check then fails.
        for (int i = 0; i < 8 && focus.Focused != play.Ctrl.botRehacer; i++) play.Key(Key.Tab);
        Assert.Same(play.Ctrl.botRehacer, focus.Focused);
        play.Key(Key.Enter);
        Assert.True(play.Cube(0, 1).marcado);
        // Enter went to the button: the cursor has not moved from where it started.
        Assert.Equal((0, 0), (play.Ctrl.cursorX, play.Ctrl.cursorY));

        play.Key(Key.Right);
        Assert.False(focus.RingShown);
        // The arrow that hides the ring also moves the cursor, so no press is lost in the change.
        Assert.Equal(1, play.Ctrl.cursorX);
        // The brush is still chosen, so Enter marks the cube and does not strike it.
        play.Key(Key.Enter);
        Assert.True(play.Ctrl.tablero.IsMarked(1, 0), "Enter is the cursor's again");
    }

    [Fact]
    public void A_held_arrow_steps_at_once_then_repeats_after_a_pause()
    {
        using var play = new PlayGame(Board);
        var host = play.Game.Test.Host;
        host.KeyDown(Key.Right);
        play.Run();
        Assert.Equal(1, play.Ctrl.cursorX);
        // Stops two frames short of the delay, when the first step must still be the only one.
        play.RunFor(PlayerControls.RepeatDelay - 2 * PlayGame.FrameSeconds);
        Assert.Equal(1, play.Ctrl.cursorX);
        play.RunFor(2 * PlayGame.FrameSeconds + 2 * PlayerControls.RepeatEvery);
        // Held for about the delay plus two intervals, the arrow adds repeats at the delay, one
        // interval later and perhaps two intervals later. With the first step that makes 3 or 4,
        // depending on how the frames fall.
        Assert.InRange(play.Ctrl.cursorX, 3, 4);
        host.KeyUp(Key.Right);
        play.Run();
    }

    [Fact]
    public void The_cursor_hides_when_the_mouse_moves_and_the_rings_and_strips_follow_the_cursor_or_the_pointer()
    {
        using var play = new PlayGame(Board);
        var ctrl = play.Ctrl;
        play.Key(Key.Right);
        Assert.True(ctrl.goCursor.ActiveSelf && !ctrl.goPuntero.ActiveSelf);
        Near(ctrl.PosicionCubo(1, 0), ctrl.goCursor.Transform.Position);
        Assert.Equal([false, true, false, false, false, false], Lit(ctrl.lBordeNumsTop));
        Assert.Equal([true, false, false, false, false, false], RowsLit(ctrl));

        // Column 4, row 3 is far from the cursor at (1, 0), so the lit strips show which of the
        // two they follow.
        var at = play.ScreenOf(4, 3);
        play.Game.Test.Host.MovePointer(at.X, at.Y);
        play.Run();
        Assert.False(ctrl.cursorVisible);
        Assert.True(ctrl.goPuntero.ActiveSelf && !ctrl.goCursor.ActiveSelf);
        Near(ctrl.PosicionCubo(4, 3), ctrl.goPuntero.Transform.Position);
        Assert.Equal([false, false, false, false, true, false], Lit(ctrl.lBordeNumsTop));
        Assert.Equal([false, false, false, true, false, false], RowsLit(ctrl));

        play.Key(Key.Left);
        Assert.True(ctrl.cursorVisible && ctrl.goCursor.ActiveSelf && !ctrl.goPuntero.ActiveSelf);
        // The arrow goes on from the cursor's old place: one left of (1, 0) is (0, 0), where the
        // pointer's cube would have given (3, 3).
        Assert.Equal((0, 0), (ctrl.cursorX, ctrl.cursorY));
    }

    [Fact]
    public void The_undo_and_redo_keys_are_named_as_the_keyboards_of_the_language_label_them()
    {
        using var play = new PlayGame(Board);
        string Cap(string button) => play.Ctrl.Owner.Find("ControlAyuda/" + button + "/Tecla")!.GetComponent<Cincel.Engine.UI.Label>()!.Text;
        Assert.Equal(("Ctrl Z", "Ctrl Y"), (Cap("botDeshacer"), Cap("botRehacer")));

        play.Manager.language_ = global::Texts.LanguageCode.DE;
        // The captions are read again after a frame has run with the new language.
        play.Game.Run();

        Assert.Equal(("Strg Z", "Strg Y"), (Cap("botDeshacer"), Cap("botRehacer")));
    }

    [Fact]
    public void Undo_and_redo_take_back_and_give_back_a_brush_drag_as_one_step_and_a_hammer_blow_drops_the_redo()
    {
        using var play = new PlayGame(Board);
        var (undo, redo) = (play.Ctrl.botDeshacer, play.Ctrl.botRehacer);
        play.Key(Key.Digit2);
        // Three cubes in one drag make one undo step, and the drag on (3, 1) makes a second.
        play.Drag((0, 1), (1, 1), (2, 1));
        play.Drag((3, 1));
        Assert.Equal((true, false), (undo.Interactable, redo.Interactable));

        Chord(play, Key.Z);
        Assert.False(play.Ctrl.tablero.IsMarked(3, 1));
        Assert.True(play.Cube(2, 1).marcado);
        play.Press("ControlAyuda/botDeshacer");
        Assert.False(play.Cube(0, 1).marcado || play.Cube(1, 1).marcado || play.Cube(2, 1).marcado);
        // The mark's colour has to go with the mark, so the renderer is checked as well as the
        // flag.
        Assert.Equal(play.Cube(1, 1).colorDefault, play.Cube(1, 1).meshRenderer.Color);
        Assert.Equal((false, true), (undo.Interactable, redo.Interactable));

        // Steps come back in the order they were made: the first redo restores the three cubes and
        // leaves (3, 1) for the next.
        play.Press("ControlAyuda/botRehacer");
        Assert.True(play.Cube(0, 1).marcado && play.Cube(2, 1).marcado);
        Assert.False(play.Cube(3, 1).marcado);
        Chord(play, Key.Z, shift: true);
        Assert.True(play.Cube(3, 1).marcado);
        Assert.Equal((true, false), (undo.Interactable, redo.Interactable));
        play.Press("ControlAyuda/botRehacer");
        Assert.True(play.Cube(3, 1).marcado, "a disabled redo does nothing");

        // Two chords in one slow frame are two steps, and Ctrl+Y gives both back.
        DoubleTap(play, Key.Z, Key.Control);
        Assert.False(play.Cube(0, 1).marcado || play.Cube(3, 1).marcado);
        DoubleTap(play, Key.Y, Key.Control);
        Assert.True(play.Cube(0, 1).marcado && play.Cube(3, 1).marcado);
        // A quick chord whose Ctrl goes down a frame before its key, and up with it.
        SplitChord(play, Key.Z);
        Assert.False(play.Cube(3, 1).marcado);
        SplitChord(play, Key.Y);
        Assert.True(play.Cube(3, 1).marcado);

        // Leaves the mark on (3, 1) waiting to be redone, then strikes (0, 0), a cube that must
        // go. Ctrl+Y after that must change nothing.
        Chord(play, Key.Z);
        play.Key(Key.Digit1);
        play.Tap(0, 0);
        Chord(play, Key.Y);
        Assert.False(play.Cube(3, 1).marcado, "a hammer blow drops what could be redone");
    }

    [Fact]
    public void A_hint_pulses_its_cubes_says_why_in_a_card_counts_for_the_level_and_acts_for_no_one()
    {
        // Row 1, a 0 line, is the first line that decides six cubes: the hint.
        using var play = new PlayGame(Board);
        var ctrl = play.Ctrl;
        play.Key(Key.H);
        Assert.True(play.Shown("HudArriba/goPista"));
        Assert.Equal(GameManager.Instance!.GetTraduccion("hint_empty_line"), ctrl.txtPista.Text);
        // The count goes up when the hint is asked for, whether or not the player acts on it.
        Assert.Equal(1, ctrl.numPistas);
        play.RunFor(0.3f);
        // Its cubes stay, and pulse towards the colour of cubes that stay.
        var cube = play.Cube(2, 1);
        Assert.NotEqual(cube.colorDefault, cube.meshRenderer.Color);
        // The hint itself takes no life and sets no mark.
        Assert.Equal(6, ctrl.numVidas);
        Assert.False(ctrl.tablero.IsMarked(2, 1));

        // Marking the line's cubes ends the hint; they show their own look again.
        play.Key(Key.Digit2);
        play.Drag((0, 1), (1, 1), (2, 1), (3, 1), (4, 1), (5, 1));
        play.Run();
        Assert.False(play.Shown("HudArriba/goPista"));
        Assert.Equal(cube.colorPintado, cube.meshRenderer.Color);

        // A wrong mark is pointed out first.
        play.Tap(0, 0);
        // The brush is still chosen, so the tap marked (0, 0), which must go. That wrong mark is
        // what the second hint has to name.
        play.Key(Key.H);
        Assert.Equal(GameManager.Instance.GetTraduccion("hint_wrong_mark"), ctrl.txtPista.Text);
        Assert.Equal(2, ctrl.numPistas);

        // Starts the final painting directly, so the card with the hint count comes up without
        // solving the board.
        play.Ctrl.PintarFinalColores();
        play.RunUntil(() => play.Shown("vPasado"), "no level-passed card");
        Assert.Equal(GameManager.Instance.GetTraduccion("hints_used") + " 2", ctrl.txtPistasUsadas.Text);
    }

    [Fact]
    public void Losing_the_focus_pauses_play_holds_the_continue_offer_and_fades_the_music_until_the_player_is_back()
    {
        using var play = new PlayGame(Board);
        var host = play.Game.Test.Host;
        host.SetFocus(false);
        play.Run();
        Assert.True(play.Shown("vPausa"));
        play.RunFor(1f);
        // Without the focus the music sinks to about 0.2 of full volume within a second.
        Assert.InRange(AudioManager.Instance!.asMusica!.Volume, 0.19f, 0.21f);
        host.SetFocus(true);
        play.RunFor(1f);
        Assert.Equal(1f, AudioManager.Instance.asMusica!.Volume);
        Assert.True(play.Shown("vPausa"), "the player closes the pause window");
        play.Key(Key.Escape);

        // The continue offer needs a rewarded ad that is ready, and six wrong blows use up the six
        // lives.
        play.Ads.IsRewardedReady = true;
        play.WrongBlows(6);
        play.RunUntil(() => play.Shown("vVerRewardedVida"), "no continue offer");
        host.SetFocus(false);
        // Thirty seconds is longer than the 16.1 that end the offer below, so a countdown still
        // running without the focus would already have ended the game.
        play.RunFor(30f);
        Assert.Equal(0, play.Count("game_over"));
        host.SetFocus(true);
        play.RunFor(16.1f);
        Assert.Equal(1, play.Count("game_over"));
    }

    [Fact]
    public void A_pad_plays_as_the_keys_do_its_D_pad_moving_A_striking_the_shoulders_choosing_tools_Y_hinting_and_Start_pausing()
    {
        using var play = new PlayGame(Board);
        Pad(play, GamepadButton.DPadDown);
        Pad(play, GamepadButton.DPadDown);
        Pad(play, GamepadButton.A);
        Assert.True(play.Ctrl.tablero.IsKnockedOut(0, 2));

        // One frame with the stick pushed right moves one cell, from (0, 2) to (1, 2). It is
        // centred again before the next frame, so no second step follows.
        play.Game.Test.Host.MovePadStick(new Vector2(0.9f, 0f));
        play.Run();
        play.Game.Test.Host.MovePadStick(Vector2.Zero);
        play.Run();
        Assert.Equal((1, 2), (play.Ctrl.cursorX, play.Ctrl.cursorY));

        Pad(play, GamepadButton.RightShoulder);
        Assert.Equal(CubeTool.Pincel, play.Ctrl.modoAct);
        // (1, 2) must go, but the X button brushes, so the cube is marked and not knocked out.
        Pad(play, GamepadButton.X);
        Assert.True(play.Ctrl.tablero.IsMarked(1, 2));
        Pad(play, GamepadButton.LeftShoulder);
        Assert.Equal(CubeTool.Martillo, play.Ctrl.modoAct);
        Pad(play, GamepadButton.Y);
        Assert.Equal(1, play.Ctrl.numPistas);
        Pad(play, GamepadButton.Start);
        Assert.True(play.Shown("vPausa"));
        Pad(play, GamepadButton.B);
        Assert.False(play.Shown("vPausa"));
    }

    [Fact]
    public void In_the_editor_the_cursor_switches_the_cell_under_it_and_undo_and_redo_follow_the_taps()
    {
        using var editor = new EditorGame(6);
        editor.Key(Key.Right);
        editor.Key(Key.Space);
        editor.Key(Key.Down);
        editor.Key(Key.Enter);
        Assert.True(editor.Drawn(1, 0) && editor.Drawn(1, 1));
        // Two of the six cells in column 1 are switched, which leaves a clue of 4; undoing one
        // gives 5.
        Assert.Equal("4", editor.Column(1));

        Chord(editor.Game, Key.Z);
        Assert.False(editor.Drawn(1, 1));
        Assert.Equal("5", editor.Column(1));
        Chord(editor.Game, Key.Z);
        Chord(editor.Game, Key.Y);
        // Two undos and one redo bring back the cell switched first, (1, 0), and leave (1, 1)
        // undone.
        Assert.True(editor.Drawn(1, 0) && !editor.Drawn(1, 1));
    }

    private static void Chord(PlayGame play, Key key, bool shift = false) => Chord(play.Game, key, shift);

    /// <summary>
    /// Control goes down a frame early, then the key's press and both releases arrive together. By
    /// the end of that second frame Control is already up, so the chord has to be recognised from
    /// the order of events.
    /// </summary>
    private static void SplitChord(PlayGame play, Key key)
    {
        var host = play.Game.Test.Host;
        host.KeyDown(Key.Control);
        play.Run();
        host.KeyDown(key);
        host.KeyUp(key);
        host.KeyUp(Key.Control);
        play.Run();
    }

    /// <summary>Two taps of <paramref name="key"/> between the same two frames, with <paramref name="held"/> down throughout if given.</summary>
    private static void DoubleTap(PlayGame play, Key key, Key? held = null)
    {
        var host = play.Game.Test.Host;
        if (held is { } modifier) host.KeyDown(modifier);
        for (int i = 0; i < 2; i++)
        {
            host.KeyDown(key);
            host.KeyUp(key);
        }
        if (held is { } up) host.KeyUp(up);
        // A single frame after both taps, so the game meets them together.
        play.Run();
    }

    /// <summary>
    /// Control, and Shift if asked for, goes down before the key and up after it. Shift is released
    /// even when it was not pressed, and the last frame lets the game take in the releases.
    /// </summary>
    private static void Chord(GameTest game, Key key, bool shift = false)
    {
        var host = game.Test.Host;
        host.KeyDown(Key.Control);
        if (shift) host.KeyDown(Key.Shift);
        game.Key(key);
        host.KeyUp(Key.Control);
        host.KeyUp(Key.Shift);
        game.Run();
    }

    /// <summary>
    /// Press and release get a frame each, so calling this twice for one button makes two separate
    /// presses.
    /// </summary>
    private static void Pad(PlayGame play, GamepadButton button)
    {
        play.Game.Test.Host.PadDown(button);
        play.Run();
        play.Game.Test.Host.PadUp(button);
        play.Run();
    }

    /// <summary>
    /// A strip counts as lit in either of two highlight colours, one for a plain line and one for a
    /// completed line. Without the second, the strip of a finished line would read as unlit.
    /// </summary>
    private static bool[] Lit(IEnumerable<Ctrl_BordeNums> strips) =>
        [.. strips.Select(strip => strip.imgFondo.Color == strip.colorResaltado || strip.imgFondo.Color == strip.colorCompletadoResaltado)];

    /// <summary>Row strips by row from the top; the list keeps them bottom row first.</summary>
    private static bool[] RowsLit(Ctrl_Game ctrl) => Lit(Enumerable.Reverse(ctrl.lBordeNumsIzq));

    /// <summary>
    /// Compares x and y and leaves depth out, since a ring may lie at another depth than its cube.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector2.Distance(new(expected.X, expected.Y), new(actual.X, actual.Y)) < 0.01f, $"{actual} is not at {expected}");
}
