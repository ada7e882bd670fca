namespace Cincel.WindowTests;

/// <summary>The self-contained Linux build, as a player downloads it: it must start on its own and draw its first screen.</summary>
public sealed class PublishedBuildTests
{
    /// <summary>The published program to start; scripts/test publishes the build into a temporary folder and sets it.</summary>
    public const string ExecutableVariable = "CINCEL_PUBLISHED_GAME";

    [Fact]
    public void The_published_build_starts_and_draws_its_first_screen()
    {
        var executable = Environment.GetEnvironmentVariable(ExecutableVariable);
        Assert.False(
            string.IsNullOrEmpty(executable),
            $"{ExecutableVariable} is not set: it names a published build (scripts/publish --out DIR linux-x64 makes one at DIR/linux-x64/Cincel); scripts/test sets it.");
        Assert.True(File.Exists(executable), $"{ExecutableVariable} names {executable}, which does not exist");
        // A self-contained build lists the runtime it carries; one that needs an installed runtime does not.
        var runtimeConfig = File.ReadAllText(Path.ChangeExtension(executable, ".runtimeconfig.json"));
        Assert.True(runtimeConfig.Contains("includedFrameworks", StringComparison.Ordinal), $"{executable} is not self-contained:\n{runtimeConfig}");
        using var game = GameProcess.Start(executable: executable);

        var window = XScreen.WaitForWindow(game, "Cincel", TimeSpan.FromSeconds(30));
        Thread.Sleep(TimeSpan.FromSeconds(2));
        if (game.HasExited) Assert.Fail($"the published build ended (exit code {game.ExitCode}) while drawing:\n{game.Output}");
        var shot = Path.Combine(RepositoryFolders.Screens, "published-first-screen.png");
        XScreen.Capture(shot);

        var spread = Screenshot.Load(shot).BrightnessSpread(XScreen.Geometry(window));
        Assert.True(spread > 5, $"the published build's window looks blank (brightness spread {spread:F1}); see {shot}\n{game.Output}");
    }
}
