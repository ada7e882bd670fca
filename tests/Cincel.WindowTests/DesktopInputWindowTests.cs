/*
 * Plays the game in its own window with clicks and key taps that can begin and end between two
 * frames, and with no pointer at all. Each test starts a run whose tutorial is already answered,
 * and a headless twin says where things lie and what the window must show. Steps normally go to
 * both, so input the window loses leaves it behind the twin and fails a later look. Each test ends
 * by requiring an empty error log.
 */
using Cincel.Engine.Input;
using static Cincel.WindowTests.Steps;

namespace Cincel.WindowTests;

/// <summary>The window played as on a desktop: clicks quicker than a frame, and the keyboard alone.</summary>
public sealed class DesktopInputWindowTests
{
    /// <summary>
    /// A game that only samples the button once a frame would miss a press and release falling
    /// between two samples; here each such click must still open the next screen or strike a cube.
    /// </summary>
    [Fact]
    public void Quick_clicks_quicker_than_a_frame_press_the_buttons_and_strike_the_cubes()
    {
        using var run = TwinRun.Start("desktop-quick", HeadlessGame.TutorialAnswered);
        StartScreenShows(run, "1-start");
        run.Press(Start(run).botPlay, quick: true);
        run.Twin.Wait(Settle);
        run.Shows("2-difficulties", DifficultyLooks(run));
        run.Press(Start(run).goBotDificultades.Transform.Children[0].Owner, quick: true);
        WaitForList(run);
        ListShows(run, "3-list");
        run.Press(Menu(run).botJugar, quick: true);
        WaitForBoard(run);
        BoardShows(run, "4-board");

        var (mustGo, cubes) = run.Twin.BoardLayout();
        foreach (var (x, y) in HeadlessGame.Cells(mustGo, true).Take(3))
        {
            // The colour is taken before the blow, because the look below passes only if the same
            // spot then reads differently.
            var standing = Look.Seen(Screenshot.Load(run.Window.Capture(run.ShotName("5-struck"))), cubes[x, y], $"the cube ({x}, {y}), knocked out");
            run.PressAt(cubes[x, y], quick: true);
            run.Shows("5-struck", [standing with { Unlike = true }]);
        }
        Assert.Empty(run.Files.LoggedErrors());
    }

    /// <summary>
    /// No arrow key is sent before the board, so Enter alone must reach the right button on each
    /// screen.
    /// </summary>
    [Fact]
    public void The_keyboard_alone_goes_from_the_start_screen_to_a_solved_level()
    {
        using var run = TwinRun.Start("desktop-keys", HeadlessGame.TutorialAnswered);
        StartScreenShows(run, "1-start");
        // Quick taps of Enter: Play, Easy, the list's Play.
        run.Key(Key.Enter, "Return", quick: true);
        run.Twin.Wait(Settle);
        run.Shows("2-difficulties", DifficultyLooks(run));
        run.Key(Key.Enter, "Return", quick: true);
        WaitForList(run);
        ListShows(run, "3-list");
        run.Key(Key.Enter, "Return", quick: true);
        WaitForBoard(run);
        BoardShows(run, "4-board");

        // Three taps of Right within 12 ms, so at least two between the same two frames: each one steps. A lost
        // tap leaves the window's cursor behind the twin's, and the blows below miss.
        for (int i = 0; i < 3; i++) run.Twin.Key(Key.Right);
        // Three taps 6 ms apart span 12 ms, less than the 16.7 ms of a frame at 60 Hz.
        run.Window.QuickKeys(6, "Right", "Right", "Right");
        var board = Board(run);
        var (mustGo, _) = run.Twin.BoardLayout();
        // Steering reads the twin's cursor only, column first, then row: from (3, 0) to (1, 2)
        // takes Left twice, then Down twice.
        foreach (var (x, y) in HeadlessGame.Cells(mustGo, true))
        {
            while (board.cursorX != x) run.Key(board.cursorX < x ? Key.Right : Key.Left, board.cursorX < x ? "Right" : "Left");
            while (board.cursorY != y) run.Key(board.cursorY < y ? Key.Down : Key.Up, board.cursorY < y ? "Down" : "Up");
            run.Key(Key.Space, "space");
        }
        run.Twin.WaitUntil(() => board.vPasado.ActiveSelf, TwinLimit, "the level-passed panel");
        run.Twin.Wait(Settle);
        run.Shows("5-passed", [run.Twin.LookAsShown(board.Owner.Find("vPasado/Tarjeta/Next")!, "the level-passed panel's Next button", 0.1f)]);
        run.Files.WaitForSetting("nivelMax_completado_6", "1");
        // This counts the twin's lives: six left means no blow fell on a cube that must stay.
        Assert.Equal(6, board.numVidas);
        Assert.Empty(run.Files.LoggedErrors());
    }

    /// <summary>
    /// The chord goes to the window alone, so the twin stays on the start screen and still
    /// describes what must show afterwards.
    /// </summary>
    [Fact]
    public void A_quick_Alt_Enter_switches_full_screen_and_back_and_presses_nothing()
    {
        using var run = TwinRun.Start("desktop-alt-enter", HeadlessGame.TutorialAnswered);
        StartScreenShows(run, "1-start");
        var windowed = run.Window.CurrentGeometry();
        run.Window.QuickKey("alt+Return");
        // The change must be seen before the second chord, or the wait for the old geometry could
        // pass without any switch.
        Poll.Until(run.Game, () => run.Window.CurrentGeometry() != windowed, TimeSpan.FromSeconds(10), () => "no full screen after Alt+Enter");
        run.Window.QuickKey("alt+Return");
        Poll.Until(run.Game, () => run.Window.CurrentGeometry() == windowed, TimeSpan.FromSeconds(10), () => "the window did not come back");
        // Enter with Alt held pressed no Play: the start screen is as it was.
        StartScreenShows(run, "2-start");
        Assert.Empty(run.Files.LoggedErrors());
    }

}
