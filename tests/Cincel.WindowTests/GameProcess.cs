using System.Diagnostics;
using System.Text;

namespace Cincel.WindowTests;

/// <summary>
/// The built game started as a player starts it (<c>dotnet Cincel.dll</c>), on an X server of its own and with
/// its own fresh data folder, so it never touches the settings of whoever runs the tests nor the screen of
/// another test. Disposing ends it and its server and removes the folder.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>
    /// Games drawing at once. Each draws on every core (llvmpipe), so more at once slows every frame past the
    /// length of a held click, which a game then misses; the rest wait their turn.
    /// </summary>
    private static readonly SemaphoreSlim Drawing = new(Math.Max(1, Environment.ProcessorCount / 4));

    private readonly Process process;
    private int turnGiven;
    private readonly StringBuilder output = new();
    private readonly List<string> errorLines = [];

    private readonly bool ownsDataFolder;

    private GameProcess(Process process, XServer? screen, string dataFolder, bool ownsDataFolder)
    {
        this.process = process;
        Screen = screen;
        DataFolder = dataFolder;
        this.ownsDataFolder = ownsDataFolder;
    }

    /// <summary>The game's own X server; null for a game started without a display.</summary>
    public XServer? Screen { get; }

    public string DataFolder { get; }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>What the game printed on stderr so far, line by line.</summary>
    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (output) return [.. errorLines];
        }
    }

    /// <summary>Everything the game printed so far, stdout and stderr interleaved, for failure messages.</summary>
    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    /// <summary>
    /// Starts the game; <paramref name="withDisplay"/> false hides every display from it, as on a server.
    /// <paramref name="executable"/> names a published build to start in place of the built Cincel.dll.
    /// <paramref name="storedSettings"/> is the settings file's text the game finds at its start.
    /// <paramref name="dataFolder"/> starts it on the folder of an earlier run, which then stays when this one ends.
    /// <paramref name="arguments"/> go on its command line.
    /// <paramref name="display"/> names an X display to use in place of a server of its own.
    /// <paramref name="locale"/> is the system's locale it finds (LANG, such as "en_IE.UTF-8"), whose territory is
    /// the device's country. <paramref name="screenSize"/> is the size of its server's screen, 1280 × 1024 unless said.
    /// </summary>
    public static GameProcess Start(bool withDisplay = true, string? executable = null, string? storedSettings = null, string? dataFolder = null, string[]? arguments = null,
        string? display = null, string? locale = null, (int Width, int Height)? screenSize = null)
    {
        bool ownsDataFolder = dataFolder is null;
        dataFolder ??= Directory.CreateTempSubdirectory("cincel-window-test-").FullName;
        if (storedSettings is not null) File.WriteAllText(Path.Combine(dataFolder, "settings.json"), storedSettings);
        string[] commandLine = [.. executable is null ? [RepositoryFolders.GameDll()] : Array.Empty<string>(), .. arguments ?? []];
        var start = new ProcessStartInfo(executable ?? "dotnet", commandLine)
        {
            // Not the repository: the game must find its assets from its own folder, wherever it is started.
            WorkingDirectory = Path.GetTempPath(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["CINCEL_DATA_DIR"] = dataFolder;
        // Exported levels stay in the test's folder, never in the real Pictures folder.
        start.Environment["CINCEL_PICTURES_DIR"] = Path.Combine(dataFolder, "Pictures");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (locale is not null)
        {
            start.Environment.Remove("LC_ALL");
            start.Environment["LANG"] = locale;
        }
        if (withDisplay) Drawing.Wait();
        var screen = withDisplay && display is null ? StartScreen(screenSize) : null;
        if (!withDisplay) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display ?? screen!.Display;

        var game = new GameProcess(new Process { StartInfo = start, EnableRaisingEvents = true }, screen, dataFolder, ownsDataFolder);
        // Its turn to draw ends when it does, so a test may start it again, or another game, while it waits on its own.
        if (withDisplay) game.process.Exited += (_, _) => game.GiveTurnBack();
        else game.turnGiven = 1;
        game.process.OutputDataReceived += (_, e) => game.Received(e.Data, isError: false);
        game.process.ErrorDataReceived += (_, e) => game.Received(e.Data, isError: true);
        try
        {
            game.process.Start();
        }
        catch
        {
            screen?.Dispose();
            if (withDisplay) Drawing.Release();
            throw;
        }
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    /// <summary>True when the game ended within <paramref name="timeout"/>; its output is then complete.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return false;
        process.WaitForExit();
        return true;
    }

    /// <summary>Ends the game at once with SIGKILL, as a crash or a power cut would: nothing of it runs any more.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        GiveTurnBack();
        process.Dispose();
        Screen?.Dispose();
        if (ownsDataFolder) Directory.Delete(DataFolder, recursive: true);
    }

    private static XServer StartScreen((int Width, int Height)? size)
    {
        try
        {
            return XServer.Start(size);
        }
        catch
        {
            Drawing.Release();
            throw;
        }
    }

    private void GiveTurnBack()
    {
        if (Interlocked.Exchange(ref turnGiven, 1) == 0) Drawing.Release();
    }

    private void Received(string? line, bool isError)
    {
        if (line is null) return;
        lock (output)
        {
            output.AppendLine(isError ? "[stderr] " + line : line);
            if (isError) errorLines.Add(line);
        }
    }
}
