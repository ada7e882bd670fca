using static Cincel.WindowTests.Steps;

namespace Cincel.WindowTests;

/// <summary>The window played as on a desktop: clicks quicker than a frame, and the keyboard alone.</summary>
public sealed class DesktopInputWindowTests
{
    [Fact]
    public void Quick_clicks_quicker_than_a_frame_press_the_buttons_and_strike_the_cubes()
    {
        using var run = TwinRun.Start("desktop-quick", HeadlessGame.TutorialAnswered);
        StartScreenShows(run, "1-start");
        run.QuickPress(Start(run).botPlay);
        run.Twin.Wait(Settle);
        run.Shows("2-difficulties", DifficultyLooks(run));
        run.QuickPress(Start(run).goBotDificultades.Transform.Children[0].Owner);
        WaitForList(run);
        ListShows(run, "3-list");
        run.QuickPress(Menu(run).botJugar);
        WaitForBoard(run);
        BoardShows(run, "4-board");

        var (mustGo, cubes) = run.Twin.BoardLayout();
        foreach (var (x, y) in HeadlessGame.Cells(mustGo, true).Take(3))
        {
            var standing = Look.Seen(Screenshot.Load(run.Window.Capture(run.ShotName("5-struck"))), cubes[x, y], $"the cube ({x}, {y}), knocked out");
            run.QuickPressAt(cubes[x, y]);
            run.Shows("5-struck", [standing with { Unlike = true }]);
        }
        Assert.Empty(run.Files.LoggedErrors());
    }
}
