namespace Cincel.WindowTests;

public sealed class GameWindowTests
{
    [Fact]
    public void The_game_opens_its_window_and_draws_a_scene()
    {
        var (game, window) = GameWindow.Start(() => GameProcess.Start());
        using var run = game;
        window.WaitUntilDrawn("first-screen.png");
        // The cube mark as the window's icon, which xprop draws as text art under its size.
        var (_, icon, _) = game.Screen!.Run("xprop", "-id", window.Id, "_NET_WM_ICON");
        Assert.Contains("Icon (64 x 64)", icon, StringComparison.Ordinal);
        Assert.True(
            File.Exists(Path.Combine(game.DataFolder, "log.txt")),
            $"no log.txt in CINCEL_DATA_DIR ({game.DataFolder}): the game must keep its files where that variable says");
    }

    [Fact]
    public void Without_a_display_the_game_exits_with_a_one_line_reason()
    {
        using var game = GameProcess.Start(withDisplay: false);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), $"the game still runs 10 s after starting without a display:\n{game.Output}");
        // 128 and above is death by a signal: raylib's InitWindow crashes (139) when nothing checked for a display first.
        Assert.True(game.ExitCode is > 0 and < 128, $"exit code {game.ExitCode}, expected a plain failure such as 1:\n{game.Output}");
        var reason = Assert.Single(game.ErrorLines, line => line.Trim().Length > 0);
        Assert.Contains("display", reason, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("xvfb-run", reason, StringComparison.Ordinal);
    }
}
