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

    private GameProcess(Process process, string dataFolder)
    {
        this.process = process;
        DataFolder = dataFolder;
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
    /// </summary>
    public static GameProcess Start(bool withDisplay = true, string? executable = null)
    {
        var dataFolder = Directory.CreateTempSubdirectory("cincel-window-test-").FullName;
        var start = new ProcessStartInfo(executable ?? "dotnet", executable is null ? [RepositoryFolders.GameDll()] : [])
        {
            // Not the repository: the game must find its assets from its own folder, wherever it is started.
            WorkingDirectory = Path.GetTempPath(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["CINCEL_DATA_DIR"] = dataFolder;
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        var game = new GameProcess(new Process { StartInfo = start }, dataFolder);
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

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
        Directory.Delete(DataFolder, recursive: true);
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
