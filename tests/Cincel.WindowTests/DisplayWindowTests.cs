namespace Cincel.WindowTests;

/// <summary>A display that turns the game's connections away, as a busy X server now and then does.</summary>
public sealed class DisplayWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Fact]
    public void When_the_window_cannot_be_had_the_game_says_so_in_one_line_and_exits_1()
    {
        // The first connection, the game's own look, gets through; the window's is turned away, and every later one.
        using var display = new RefusingDisplay(connection => connection > 1);
        using var game = GameProcess.Start(display: display.Display);

        Assert.True(game.WaitForExit(Limit), "the game did not end:\n" + game.Output);
        Assert.True(game.ExitCode == 1, $"exit code {game.ExitCode}, not 1:\n{game.Output}");
        var line = Assert.Single(game.ErrorLines, line => line.Contains("cannot open a window", StringComparison.Ordinal));
        var log = File.ReadAllText(Path.Combine(game.DataFolder, "log.txt"));
        Assert.Contains(line, log, StringComparison.Ordinal);
        Assert.Contains("opening a window on X display " + display.Display, log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_that_turns_the_first_connections_away_is_tried_again_and_the_window_opens()
    {
        // The game's look before the window connects one at a time and keeps its last connection open while the
        // window connects, so the first two are its look's and the window's comes after them.
        using var display = new RefusingDisplay(connection => connection <= 2);
        using var game = GameProcess.Start(storedSettings: HeadlessGame.TutorialAnswered, display: display.Display);

        var window = display.Server.WaitForWindow(game, "Cincel", Limit);
        Assert.NotEmpty(window);
        Assert.True(display.Connections > 2);
    }
}
