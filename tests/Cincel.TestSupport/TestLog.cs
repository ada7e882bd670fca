using Cincel.Engine;
using Xunit;

namespace Cincel.TestSupport;

/// <summary>
/// The lines one test logs, its worlds' and their worker threads' (see <see cref="Log.Owner"/>), apart from the
/// tests running beside it. Once the test has run, an error line it neither took nor declared fails it, and so
/// does a declared line that never came.
/// </summary>
public sealed class TestLog
{
    private static readonly AsyncLocal<TestLog?> current = new();
    private readonly List<(LogLevel Level, string Line)> lines = [];
    private readonly List<string> untaken = [];
    private readonly List<string> expected = [];
    private readonly IDisposable listening;

    private TestLog()
    {
        // A world the test class built in its constructor already owns the flow; its lines are this test's too.
        Log.Owner ??= this;
        listening = Log.Listen(Add);
    }

    /// <summary>Every line the running test has logged so far.</summary>
    public static IReadOnlyList<(LogLevel Level, string Line)> Lines
    {
        get
        {
            var log = Current;
            lock (log.lines) return [.. log.lines];
        }
    }

    private static TestLog Current => current.Value ?? throw new InvalidOperationException("no test runs on this flow");

    /// <summary>Error lines containing <paramref name="fragment"/> are part of the running test; at least one must come.</summary>
    public static void ExpectError(string fragment)
    {
        var log = Current;
        lock (log.lines) log.expected.Add(fragment);
    }

    /// <summary>The error lines since the last take, for the test to check itself; the next take starts empty.</summary>
    public static List<string> TakeErrors()
    {
        var log = Current;
        lock (log.lines)
        {
            List<string> taken = [.. log.untaken];
            log.untaken.Clear();
            return taken;
        }
    }

    internal static void Begin() => current.Value = new TestLog();

    internal static void End()
    {
        var log = current.Value;
        current.Value = null;
        log?.Check();
    }

    private void Add(LogLevel level, string line)
    {
        lock (lines)
        {
            lines.Add((level, line));
            if (level == LogLevel.Error) untaken.Add(line);
        }
    }

    private void Check()
    {
        listening.Dispose();
        List<string> undeclared, missing;
        lock (lines)
        {
            bool Declared(string line) => expected.Any(fragment => line.Contains(fragment, StringComparison.Ordinal));
            undeclared = [.. untaken.Where(line => !Declared(line))];
            missing = [.. expected.Where(fragment => !lines.Any(l => l.Level == LogLevel.Error && l.Line.Contains(fragment, StringComparison.Ordinal)))];
        }
        if (undeclared.Count > 0) Assert.Fail($"{undeclared.Count} error line(s) the test did not expect (declare them with TestLog.ExpectError):\n{string.Join("\n", undeclared)}");
        if (missing.Count > 0) Assert.Fail($"expected error lines that never came: {string.Join(", ", missing.Select(m => '"' + m + '"'))}");
    }
}
