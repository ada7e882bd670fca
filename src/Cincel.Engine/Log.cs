namespace Cincel.Engine;

public enum LogLevel
{
    Info,
    Error,
}

/// <summary>
/// The engine's log: information and error lines, written to stdout and, once <see cref="WriteToFile"/>
/// names one, to a log file. Listeners hear the lines of their own <see cref="Owner"/>.
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly AsyncLocal<object?> owner = new();
    private static StreamWriter? file;
    private static (object? Owner, Action<LogLevel, string> Listener)[] listeners = [];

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

    /// <summary>Also writes every later line to this file (appending). Replaces an earlier file.</summary>
    public static void WriteToFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[error] cannot open log file {path}: {e.Message}");
            }
        }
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
            // Info goes to stdout, errors to stderr, so a terminal shows both and a pipe can tell them apart.
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            file?.WriteLine(level == LogLevel.Error ? "[error] " + line : line);
            current = listeners;
        }
        var writer = Owner;
        foreach (var (heard, listener) in current)
        {
            if (heard == writer) listener(level, line);
        }
    }

    private sealed class Subscription(Action<LogLevel, string> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) listeners = Array.FindAll(listeners, l => l.Listener != listener);
        }
    }
}
