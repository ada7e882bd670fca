using System.Globalization;

namespace Cincel.WindowTests;

/// <summary>The X display the tests run on (Xvfb under scripts/test): finding windows and capturing the screen.</summary>
internal static class XScreen
{
    // ImageMagick's own: another program called import may come first on the PATH.
    private const string Import = "/usr/bin/import";

    private const int CaptureAttempts = 3;

    /// <summary>
    /// Waits until <paramref name="game"/> shows a window titled exactly <paramref name="title"/>; fails early, with
    /// the game's output, when the game ends first.
    /// </summary>
    public static string WaitForWindow(GameProcess game, string title, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var (exitCode, output, _) = ExternalCommand.Run("xdotool", "search", "--onlyvisible", "--name", $"^{title}$");
            if (exitCode == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var window, ..]) return window.Trim();
            if (game.HasExited) Assert.Fail($"the game ended (exit code {game.ExitCode}) before showing its window:\n{game.Output}");
            if (DateTime.UtcNow > deadline) Assert.Fail($"no window titled {title} after {timeout.TotalSeconds:F0} s:\n{game.Output}");
            Thread.Sleep(200);
        }
    }

    /// <summary>Where the window is on the screen, in screen pixels.</summary>
    public static (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var (exitCode, output, errors) = ExternalCommand.Run("xdotool", "getwindowgeometry", "--shell", window);
        Assert.True(exitCode == 0, $"xdotool getwindowgeometry failed: {errors}");
        // Lines such as X=10, WIDTH=720.
        var values = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0].Trim(), pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>
    /// Captures the whole screen as the X server shows it. A frame the game reads back itself would miss the
    /// multisample resolve on llvmpipe, so this is the honest picture.
    /// </summary>
    public static void Capture(string pngPath)
    {
        var (exitCode, errors) = (0, "");
        // On a heavily loaded machine import now and then fails without a word; the next try gets the shot.
        for (int attempt = 0; attempt < CaptureAttempts; attempt++)
        {
            (exitCode, _, errors) = ExternalCommand.Run(Import, "-window", "root", pngPath);
            if (exitCode == 0 && File.Exists(pngPath)) return;
            Thread.Sleep(200);
        }
        Assert.Fail($"{Import} -window root failed {CaptureAttempts} times, last with exit code {exitCode}: {errors}");
    }
}
