using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Cincel.WindowTests;

/// <summary>
/// A private X server (Xvfb) for one game: its display number is chosen by the server itself, so games started
/// side by side never share a screen, a pointer or a keyboard. Finds windows, captures the screen and runs the X
/// tools (xdotool, xprop) on it. Disposing ends the server.
/// </summary>
internal sealed class XServer : IDisposable
{
    // ImageMagick's own: another program called import may come first on the PATH.
    private const string Import = "/usr/bin/import";

    private const int CaptureAttempts = 3;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Servers starting at the same moment try the same free numbers, and one may answer on a number it then
    /// gives up, under a client of the other: the tests start theirs one at a time.
    /// </summary>
    private static readonly Lock Starting = new();

    private readonly Process server;

    private XServer(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The display's name, such as <c>:3</c>, for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Starts a server whose screen is <paramref name="size"/>, 1280 × 1024 unless said.</summary>
    public static XServer Start((int Width, int Height)? size = null)
    {
        lock (Starting) return StartAlone(size ?? (1280, 1024));
    }

    private static XServer StartAlone((int Width, int Height) size)
    {
        // -displayfd: the server takes a free number and writes it, once it accepts clients, on that descriptor.
        var screen = string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}x24");
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"cannot run Xvfb ({e.Message}); scripts/test installs what the window tests need", e);
        }
        // Its chatter on stderr is read and dropped, so a full pipe never stalls it.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || number.Result is not { } line || !int.TryParse(line, CultureInfo.InvariantCulture, out int display))
        {
            if (!server.HasExited) server.Kill();
            throw new InvalidOperationException($"Xvfb gave no display number within {StartTimeout.TotalSeconds:F0} s (exit: {(server.HasExited ? server.ExitCode : "still running")})");
        }
        var started = new XServer(server, ":" + display.ToString(CultureInfo.InvariantCulture));
        // A busy server now and then turns clients away for a moment after it has said it is ready.
        var deadline = DateTime.UtcNow + StartTimeout;
        while (started.Run("xdpyinfo").ExitCode != 0)
        {
            if (DateTime.UtcNow > deadline || server.HasExited)
            {
                started.Dispose();
                throw new InvalidOperationException($"Xvfb on {started.Display} took no client within {StartTimeout.TotalSeconds:F0} s");
            }
            Thread.Sleep(100);
        }
        return started;
    }

    /// <summary>Runs an X tool on this display to its end; see <see cref="ExternalCommand.Run"/>.</summary>
    public (int ExitCode, string Output, string Errors) Run(string program, params string[] arguments) =>
        ExternalCommand.RunOn(Display, program, arguments);

    /// <summary>
    /// Waits until <paramref name="game"/> shows a window titled exactly <paramref name="title"/>; fails early, with
    /// the game's output, when the game ends first.
    /// </summary>
    public string WaitForWindow(GameProcess game, string title, TimeSpan timeout)
    {
        string? window = null;
        Poll.Until(game, () =>
        {
            var (exitCode, output, _) = Run("xdotool", "search", "--onlyvisible", "--name", $"^{title}$");
            window = exitCode == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var found, ..] ? found.Trim() : null;
            return window is not null;
        }, timeout, () => $"no window titled {title}");
        return window!;
    }

    /// <summary>Where the window is on the screen, in screen pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var (exitCode, output, errors) = Run("xdotool", "getwindowgeometry", "--shell", window);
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
    public void Capture(string pngPath)
    {
        var (exitCode, errors) = (0, "");
        for (int attempt = 0; attempt < CaptureAttempts; attempt++)
        {
            (exitCode, _, errors) = Run(Import, "-window", "root", pngPath);
            if (exitCode == 0 && File.Exists(pngPath)) return;
            // On a heavily loaded machine import now and then fails without a word; a moment later it gets the shot.
            Thread.Sleep(200);
        }
        Assert.Fail($"{Import} -window root failed {CaptureAttempts} times, last with exit code {exitCode}: {errors}");
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
