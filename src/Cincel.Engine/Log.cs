namespace Cincel.Engine;

public enum LogLevel
{
    Info,
    Error,
}

/// <summary>
/// The engine's log: information and error lines, written to stdout and, once <see cref="WriteToFile"/>
/// names one, to a log file. Listeners (tests, the window's console) can watch every line.
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static StreamWriter? file;
    private static Action<LogLevel, string>[] listeners = [];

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

    /// <summary>Calls <paramref name="listener"/> for every line until the returned handle is disposed.</summary>
    public static IDisposable Listen(Action<LogLevel, string> listener)
    {
        lock (Gate) listeners = [.. listeners, listener];
        return new Subscription(listener);
    }

    private static void Write(LogLevel level, string line)
    {
        Action<LogLevel, string>[] current;
        lock (Gate)
        {
            // Info goes to stdout, errors to stderr, so a terminal shows both and a pipe can tell them apart.
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            file?.WriteLine(level == LogLevel.Error ? "[error] " + line : line);
            current = listeners;
        }
        foreach (var listener in current) listener(level, line);
    }

    private sealed class Subscription(Action<LogLevel, string> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) listeners = Array.FindAll(listeners, l => l != listener);
        }
    }
}
