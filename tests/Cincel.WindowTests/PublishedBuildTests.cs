namespace Cincel.WindowTests;

/// <summary>
/// The self-contained Linux build, as a player downloads it: it must start on its own and draw its first screen,
/// and its package must install into the player's own applications and uninstall again.
/// </summary>
public sealed class PublishedBuildTests
{
    /// <summary>The published program to start; scripts/test publishes the build into a temporary folder and sets it.</summary>
    public const string ExecutableVariable = "CINCEL_PUBLISHED_GAME";

    [Fact]
    public void The_published_build_starts_and_draws_its_first_screen()
    {
        var executable = PublishedExecutable();
        // A self-contained build lists the runtime it carries; one that needs an installed runtime does not.
        var runtimeConfig = File.ReadAllText(Path.ChangeExtension(executable, ".runtimeconfig.json"));
        Assert.True(runtimeConfig.Contains("includedFrameworks", StringComparison.Ordinal), $"{executable} is not self-contained:\n{runtimeConfig}");
        var (game, window) = GameWindow.Start(() => GameProcess.Start(executable: executable));
        using var run = game;
        window.WaitUntilDrawn("published-first-screen.png");
    }

    [Fact]
    public void The_linux_package_installs_a_menu_entry_with_its_icon_and_uninstalls_again()
    {
        var packages = Directory.GetFiles(Path.GetDirectoryName(Path.GetDirectoryName(PublishedExecutable()))!, "Cincel-*-linux-x64.tar.gz");
        var package = Assert.Single(packages);
        var home = Directory.CreateTempSubdirectory("cincel-install-test-").FullName;
        try
        {
            Assert.Equal(0, ExternalCommand.Run("tar", "-xzf", package, "-C", home).ExitCode);
            var unpacked = Path.Combine(home, Path.GetFileName(package)[..^".tar.gz".Length]);
            foreach (var file in new[] { "Cincel", "cincel.desktop", "cincel.png", "install.sh" }) Assert.True(File.Exists(Path.Combine(unpacked, file)), file + " is not in the package");

            var installed = InHome(home, Path.Combine(unpacked, "install.sh"));
            Assert.True(installed.ExitCode == 0, installed.Output + installed.Errors);
            var entry = File.ReadAllLines(Path.Combine(home, ".local/share/applications/cincel.desktop"));
            var game = Path.Combine(home, ".local/lib/cincel/Cincel");
            Assert.Contains($"Exec=\"{game}\"", entry);
            Assert.Contains("Icon=cincel", entry);
            Assert.True(File.Exists(Path.Combine(home, ".local/share/icons/hicolor/256x256/apps/cincel.png")));
            var version = InHome(home, Path.Combine(home, ".local/bin/cincel"), "--version");
            Assert.True(version.ExitCode == 0 && version.Output.StartsWith("Cincel ", StringComparison.Ordinal), version.Output + version.Errors);

            // The game's own files share no folder with the program.
            var progress = Path.Combine(home, ".local/share/cincel/settings.json");
            Directory.CreateDirectory(Path.GetDirectoryName(progress)!);
            File.WriteAllText(progress, "{}");
            var removed = InHome(home, Path.Combine(home, ".local/lib/cincel/install.sh"), "--uninstall");
            Assert.True(removed.ExitCode == 0, removed.Output + removed.Errors);
            Assert.False(Directory.Exists(Path.Combine(home, ".local/lib/cincel")));
            Assert.False(File.Exists(Path.Combine(home, ".local/share/applications/cincel.desktop")));
            Assert.False(File.Exists(Path.Combine(home, ".local/bin/cincel")));
            Assert.True(File.Exists(progress), "uninstalling removed the player's progress");
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    private static string PublishedExecutable()
    {
        var executable = Environment.GetEnvironmentVariable(ExecutableVariable);
        Assert.False(
            string.IsNullOrEmpty(executable),
            $"{ExecutableVariable} is not set: it names a published build (scripts/publish --out DIR linux-x64 makes one at DIR/linux-x64/Cincel); scripts/test sets it.");
        Assert.True(File.Exists(executable), $"{ExecutableVariable} names {executable}, which does not exist");
        return executable;
    }

    /// <summary>Runs a program as a player whose home folder is <paramref name="home"/>.</summary>
    private static (int ExitCode, string Output, string Errors) InHome(string home, string program, params string[] arguments) =>
        ExternalCommand.Run("env", ["-u", "XDG_DATA_HOME", "HOME=" + home, program, .. arguments]);
}
