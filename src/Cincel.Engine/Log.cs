using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Cincel.Engine.Storage;

namespace Cincel.Engine;

public enum LogLevel
{
    Info,
    Error,
}

/// <summary>
/// The engine's log: information and error lines, written to stdout and, once <see cref="WriteToFile"/>
/// names one, to a log file, each line there after its time. The file turns over at <see cref="FileLimit"/>
/// bytes, keeping one previous file. Listeners hear the lines of their own <see cref="Owner"/>.
/// Safe to call from any thread, and it never throws: a line that cannot be written (a full disk, a closed
/// console) is dropped and counted in <see cref="DroppedLines"/>, and the first such failure is said once on stderr.
/// </summary>
public static class Log
{
    public const long FileLimit = 1024 * 1024;

    private static readonly Lock Gate = new();
    private static readonly AsyncLocal<object?> owner = new();
    private static RollingFile? file;
    private static (object? Owner, Action<LogLevel, string> Listener)[] listeners = [];
    private static int droppedLines;
    private static bool dropReported;

    /// <summary>
    /// Whose lines this flow of work writes: a World claims the flow it is built on, a test the one it runs on.
    /// Threads, tasks and timers started from the flow inherit it, so tests running side by side hear only their own.
    /// </summary>
    public static object? Owner
    {
        get => owner.Value;
        set => owner.Value = value;
    }

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Lines of this run that could not be written to the console or the log file.</summary>
    public static int DroppedLines
    {
        get
        {
            lock (Gate) return droppedLines;
        }
    }

    /// <summary>
    /// Also writes every later line to this file (appending), starting with one that names the program, its
    /// version, the date and the system. Replaces an earlier file. A link at that path is not followed.
    /// </summary>
    public static void WriteToFile(string path)
    {
        lock (Gate)
        {
            file = new RollingFile(path, FileLimit);
            try
            {
                file.Open();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Dropped(file.FilePath, e);
            }
        }
        Info(StartLine());
    }

    /// <summary>Calls <paramref name="listener"/> for every line of the current <see cref="Owner"/> until the returned handle is disposed.</summary>
    public static IDisposable Listen(Action<LogLevel, string> listener)
    {
        lock (Gate) listeners = [.. listeners, (Owner, listener)];
        return new Subscription(listener);
    }

    private static void Write(LogLevel level, string line)
    {
        (object? Owner, Action<LogLevel, string> Listener)[] current;
        lock (Gate)
        {
            try
            {
                // Info goes to stdout, errors to stderr, so a terminal shows both and a pipe can tell them apart.
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                Dropped(level == LogLevel.Error ? "stderr" : "stdout", e);
            }
            if (file is not null)
            {
                var stamped = DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss.fff zzz ", CultureInfo.InvariantCulture) +
                    (level == LogLevel.Error ? "[error] " : "") + line + "\n";
                try
                {
                    file.Append(Encoding.UTF8.GetBytes(stamped));
                }
                catch (Exception e)
                {
                    // Whatever the file does, the line's caller goes on.
                    Dropped(file.FilePath, e);
                }
            }
            current = listeners;
        }
        var writer = Owner;
        foreach (var (heard, listener) in current)
        {
            if (heard == writer) listener(level, line);
        }
    }

    private static void Dropped(string where, Exception problem)
    {
        droppedLines++;
        if (dropReported) return;
        dropReported = true;
        try
        {
            Console.Error.WriteLine($"[error] A log line could not be written to {where}: {problem.Message} Lines that cannot be written are dropped and counted.");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Nowhere left to say it.
        }
    }

    private static string StartLine()
    {
        var program = Assembly.GetEntryAssembly();
        var version = program?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? program?.GetName().Version?.ToString();
        return string.Create(CultureInfo.InvariantCulture,
            $"{program?.GetName().Name} {version} started {DateTimeOffset.Now:yyyy-MM-dd} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
    }

    private sealed class Subscription(Action<LogLevel, string> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) listeners = Array.FindAll(listeners, l => l.Listener != listener);
        }
    }
}
