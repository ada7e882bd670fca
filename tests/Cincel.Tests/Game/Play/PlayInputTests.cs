/*
 * Drives the play screen with injected pointer and key events and checks what they do to cubes,
 * tools, clue strips and the pause window. Many tests go through PlayGame.Drag, which runs a frame
 * after the press, after every move and after the release; those about fast input talk to the host
 * directly, to put several events into one frame or to jump across cubes. All use the same 6 by 6
 * picture, so the expected results follow from its rows. Digit1 picks tool 1, the hammer, and
 * Digit2 tool 2, the brush.
 */
using Cincel.Engine.Input;

namespace Cincel.Tests.Game.Play;

public sealed class PlayInputTests
{
    private static readonly string[] Board = PlayGame.SixBySix;

    [Fact]
    public void A_hammer_drag_knocks_out_the_right_cubes_in_its_way_and_stops_at_the_first_wrong_one()
    {
        using var play = new PlayGame(Board);

        // Row 2 is '..#.##': two right blows, then a wrong one on column 2. Column 3 would be a
        // right blow again, so its standing cube shows that the stroke ended there.
        play.Drag((0, 2), (1, 2), (2, 2), (3, 2), (4, 2));

        Assert.True(play.Cube(0, 2).destruido && play.Cube(1, 2).destruido);
        Assert.False(play.Cube(2, 2).destruido);
        Assert.False(play.Cube(3, 2).destruido, "the drag went on after the wrong blow");
        Assert.Equal(5, play.Ctrl.numVidas);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_strike_a_cube_and_press_a_button_and_a_quick_key_counts()
    {
        using var play = new PlayGame(Board);
        var host = play.Game.Test.Host;

        var cube = play.ScreenOf(0, 0);
        host.PointerDown(cube.X, cube.Y);
        // No frame runs between down and up, so the game meets both in the same one; reading just
        // the held state once a frame would miss the tap.
        host.PointerUp();
        play.Run();
        Assert.True(play.Ctrl.tablero.IsKnockedOut(0, 0));

        host.KeyDown(Key.Digit2);
        host.KeyUp(Key.Digit2);
        play.Run();
        Assert.Equal(CubeTool.Pincel, play.Ctrl.modoAct);

        var pause = GameTest.Node(play.Ctrl.Owner, "HudArriba/botPausa").ScreenRect;
        host.PointerDown(pause.X + pause.Width / 2f, pause.Y + pause.Height / 2f);
        host.PointerUp();
        play.Run();
        Assert.True(play.Shown("vPausa"));
    }

    [Fact]
    public void A_drag_too_fast_to_stop_on_every_cube_still_hits_each_cube_it_crosses_in_order()
    {
        using var play = new PlayGame(Board);
        var host = play.Game.Test.Host;

        // Row 5: three to knock out, one to keep, two more to knock out; the pointer crosses it in one frame.
        var from = play.ScreenOf(0, 5);
        var to = play.ScreenOf(5, 5);
        host.PointerDown(from.X, from.Y);
        play.Run();
        host.MovePointer(to.X, to.Y);
        play.Run();
        host.PointerUp();
        play.Run();

        // Row 5 is '...#..': the sweep knocks out columns 0 to 2 and loses one life on column 3.
        // Columns 4 and 5 must go too, yet they stand because the wrong blow ends the stroke.
        Assert.Equal([true, true, true, false, false, false], Enumerable.Range(0, 6).Select(x => play.Cube(x, 5).destruido));
        Assert.Equal(5, play.Ctrl.numVidas);
    }

    [Fact]
    public void A_brush_drag_takes_its_direction_from_its_first_cube()
    {
        using var play = new PlayGame(Board);
        play.Key(Key.Digit2);
        // Marks column 2 beforehand, so that the next drag crosses a marked cube. Having started
        // on an unmarked one, that drag may mark but must not toggle column 2 off.
        play.Tap(2, 1);

        play.Drag((0, 1), (1, 1), (2, 1), (3, 1));
        Assert.Equal([true, true, true, true, false], Enumerable.Range(0, 5).Select(x => play.Cube(x, 1).marcado));

        // Starts on the marked column 3, so this stroke unmarks; columns 4 and 5 are unmarked
        // already and stay as they are.
        play.Drag((3, 1), (4, 1), (5, 1));
        Assert.Equal([true, true, true, false, false, false], Enumerable.Range(0, 6).Select(x => play.Cube(x, 1).marcado));
        // -1 stands for no direction chosen yet; letting go has to restore it, or the next stroke
        // would inherit this one's.
        Assert.Equal(-1, play.Ctrl.modoMarcar);
    }

    [Fact]
    public void Marked_cubes_are_safe_from_the_hammer()
    {
        using var play = new PlayGame(Board);
        play.Key(Key.Digit2);
        // One cube that must go and one that must stay: without the marks, the hammer would knock
        // out the first and lose a life on the second.
        play.Drag((0, 0), (1, 0));
        play.Key(Key.Digit1);

        play.Drag((0, 0), (1, 0));

        Assert.False(play.Cube(0, 0).destruido);
        Assert.Equal(6, play.Ctrl.numVidas);
        // A wrong blow closes input for a while, so open input is a further sign that nothing was
        // struck.
        Assert.True(play.Ctrl.iniciado);
    }

    [Fact]
    public void Lines_whose_clue_is_zero_are_finished_before_the_first_blow_and_a_line_finishes_with_its_last_cube()
    {
        using var play = new PlayGame(Board);
        // Row strips are kept bottom row first.
        Assert.Equal([false, true, false, false, true, false], Enumerable.Range(0, 6).Select(y => Finished(play.Ctrl.lBordeNumsIzq[5 - y])));

        // Column 0 keeps the cubes of rows 1 and 4, so it is knocked out tap by tap.
        play.Tap(0, 0);
        play.Tap(0, 2);
        play.Tap(0, 3);
        // Rows 0, 2 and 3 are gone; row 5 holds the last cube this column must lose.
        Assert.False(Finished(play.Ctrl.lBordeNumsTop[0]));
        play.Tap(0, 5);
        Assert.True(Finished(play.Ctrl.lBordeNumsTop[0]));
        Assert.False(Finished(play.Ctrl.lBordeNumsIzq[0]), "row 5 still has cubes to knock out");
    }

    [Fact]
    public void Escape_and_the_tool_keys_work_only_while_their_buttons_could_be_used()
    {
        using var play = new PlayGame(Board, untilPlay: false);
        play.Key(Key.Escape);
        Assert.False(play.Shown("vPausa"), "opened during the intro, while input is still closed");
        play.Key(Key.Digit2);
        Assert.Equal(1, play.Ctrl.modoAct);

        play.RunUntil(() => play.Ctrl.iniciado, "the intro never opened input");
        // The HUD slides in as input opens.
        play.RunFor(0.6f);
        play.Key(Key.Escape);
        Assert.True(play.Shown("vPausa"));
        Assert.False(play.Ctrl.iniciado);
        Assert.False(play.Shown("ControlModo"));

        // While paused, with the tool buttons hidden, the key must leave the hammer selected.
        play.Key(Key.Digit2);
        Assert.Equal(1, play.Ctrl.modoAct);

        play.Key(Key.Escape);
        Assert.False(play.Shown("vPausa"));
        Assert.True(play.Ctrl.iniciado);
        Assert.True(play.Shown("ControlModo"));
    }

    [Fact]
    public void The_tool_keys_and_the_right_button_follow_the_tool_buttons()
    {
        using var play = new PlayGame(Board);

        play.Key(Key.Digit2);
        Assert.Equal(2, play.Ctrl.modoAct);
        play.Key(Key.Digit1);
        Assert.Equal(1, play.Ctrl.modoAct);

        // The right button borrows the brush for the stroke: cubes get marked while the hammer
        // stays the selected tool.
        play.Drag(PointerButton.Right, (0, 0), (1, 0));
        Assert.True(play.Cube(0, 0).marcado && play.Cube(1, 0).marcado, "the right button drags with the brush");
        Assert.Equal(1, play.Ctrl.modoAct);

        // As the tutorial hides and locks the brush.
        play.Ctrl.botPincel.SetActive(false);
        play.Key(Key.Digit2);
        play.Drag(PointerButton.Right, (2, 0));
        // Visible again but locked, so now the lock alone has to stop both the key and the right
        // button.
        play.Ctrl.botPincel.SetActive(true);
        play.Ctrl.bloqueadoPincelTuto = true;
        play.Key(Key.Digit2);
        play.Drag(PointerButton.Right, (3, 0));
        Assert.Equal(1, play.Ctrl.modoAct);
        Assert.False(play.Cube(2, 0).marcado || play.Cube(3, 0).marcado);
        Assert.True(play.Shown("ControlModo/goModo2/goCandadoPincel"));
    }

    [Fact]
    public void Pausing_switches_sound_with_its_mark_and_a_restart_from_it_opens_input_at_once()
    {
        using var play = new PlayGame(Board);
        play.Tap(0, 0);
        play.Press("HudArriba/botPausa");
        Assert.False(play.Shown("vPausa/Tarjeta/Sonido/imgAudioQuitado"));

        play.Press("vPausa/Tarjeta/Sonido");
        Assert.False(AudioManager.Instance!.GetVolume());
        Assert.True(play.Shown("vPausa/Tarjeta/Sonido/imgAudioQuitado"));
        // The default of 1 is what a missing setting would give, so reading 0 proves that the
        // switch was stored.
        Assert.Equal(0, play.World.Settings.GetInt(GameManager.PP_audioOnOff__________, 1));

        play.Press("vPausa/Tarjeta/Restart");
        Assert.False(play.Shown("vPausa"));
        Assert.True(play.Ctrl.iniciado);
        Assert.False(play.Cube(0, 0).destruido, "the restart kept the old board");
    }

    /// <summary>Finished, whether or not the cursor or the pointer lights it up.</summary>
    private static bool Finished(Ctrl_BordeNums strip) => strip.imgFondo.Color == strip.colorCompletado || strip.imgFondo.Color == strip.colorCompletadoResaltado;
}
