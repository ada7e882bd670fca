namespace Cincel.WindowTests;

/// <summary>
/// What the command line answers without a window: it works on a server without a display, and leaves no log or
/// settings file behind, since nothing of the game has started.
/// </summary>
public sealed class CommandLineTests
{
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData("--help", "Usage: Cincel")]
    [InlineData("--version", "Cincel ")]
    public void Help_and_version_answer_on_stdout_without_a_display_and_write_no_file(string option, string expected)
    {
        using var game = Run(option);
        // The tests are built with the game's version.
        if (option == "--version") expected += typeof(CommandLineTests).Assembly.GetName().Version!.ToString(3);

        Assert.Equal(0, game.ExitCode);
        Assert.StartsWith(expected, game.Output, StringComparison.Ordinal);
        Assert.Empty(game.ErrorLines);
        Assert.Empty(Directory.EnumerateFileSystemEntries(game.DataFolder));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--help", "extra")]
    [InlineData("stray")]
    [InlineData("--import")]
    [InlineData("--import", "a.jpg", "b.jpg")]
    public void Arguments_that_make_no_sense_print_the_usage_on_stderr_and_exit_2(params string[] arguments)
    {
        using var game = Run(arguments);

        Assert.Equal(2, game.ExitCode);
        Assert.Contains(game.ErrorLines, line => line.StartsWith("Cincel: ", StringComparison.Ordinal) && line.Contains(arguments[^1], StringComparison.Ordinal));
        Assert.Contains(game.ErrorLines, line => line.StartsWith("Usage: Cincel", StringComparison.Ordinal));
        Assert.Empty(Directory.EnumerateFileSystemEntries(game.DataFolder));
    }

    private static GameProcess Run(params string[] arguments)
    {
        var game = GameProcess.Start(withDisplay: false, arguments: arguments);
        Assert.True(game.WaitForExit(Answer), $"Cincel {string.Join(' ', arguments)} still runs after {Answer.TotalSeconds} s:\n{game.Output}");
        return game;
    }
}
