using System.Diagnostics;
using System.Text;

namespace Cincel.WindowTests;

/// <summary>
/// The built game started as a player starts it (<c>dotnet Cincel.dll</c>), with its own fresh data folder so it
/// never touches the settings of whoever runs the tests. Disposing ends it and removes the folder.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly List<string> errorLines = [];

    private readonly bool ownsDataFolder;

    private GameProcess(Process process, string dataFolder, bool ownsDataFolder)
    {
        this.process = process;
        DataFolder = dataFolder;
        this.ownsDataFolder = ownsDataFolder;
    }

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
    /// </summary>
    public static GameProcess Start(bool withDisplay = true, string? executable = null, string? storedSettings = null, string? dataFolder = null, string[]? arguments = null)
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
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        var game = new GameProcess(new Process { StartInfo = start }, dataFolder, ownsDataFolder);
        game.process.OutputDataReceived += (_, e) => game.Received(e.Data, isError: false);
        game.process.ErrorDataReceived += (_, e) => game.Received(e.Data, isError: true);
        game.process.Start();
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
        process.Dispose();
        if (ownsDataFolder) Directory.Delete(DataFolder, recursive: true);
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
