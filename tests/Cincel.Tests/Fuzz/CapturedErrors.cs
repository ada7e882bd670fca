using Cincel.Engine;

namespace Cincel.Tests.Fuzz;

/// <summary>The error lines logged while it is alive that contain a marker (a folder, a source name), so stray lines of other tests' background work stay out.</summary>
internal sealed class CapturedErrors : IDisposable
{
    private readonly List<string> lines = [];
    private readonly IDisposable listening;

    public CapturedErrors(string marker)
    {
        listening = Log.Listen((level, line) =>
        {
            if (level != LogLevel.Error || !line.Contains(marker, StringComparison.Ordinal)) return;
            lock (lines) lines.Add(line);
        });
    }

    /// <summary>The lines so far; the list starts again empty.</summary>
    public List<string> Take()
    {
        lock (lines)
        {
            List<string> taken = [.. lines];
            lines.Clear();
            return taken;
        }
    }

    public void Dispose() => listening.Dispose();
}
