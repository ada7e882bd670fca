/*
 * Runs the crash probe as a separate process that logs a given number of lines, then inspects the
 * log file, standard output and standard error it leaves. Each test gets its own temporary folder,
 * deleted by Dispose, so the turnover and link tests can plant files there before the probe
 * starts.
 */
using System.Text.RegularExpressions;

namespace Cincel.Tests.Engine;

/// <summary>The log file as a run of tests/Cincel.CrashProbe writes it.</summary>
[Trait("Culture", "sensitive")]
public sealed partial class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cincel-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string LogPath => Path.Combine(folder, "log.txt");

    [Fact]
    public void Lines_in_the_file_start_with_their_time_a_run_starts_with_its_version_and_system_and_stdout_stays_plain()
    {
        var (exitCode, output, _) = Probe.Run("log", LogPath, "3");

        Assert.Equal(0, exitCode);
        var lines = File.ReadAllLines(LogPath);
        // One line announces the run and three come from the probe's argument.
        Assert.Equal(4, lines.Length);
        Assert.All(lines, line => Assert.Matches(Stamp(), line));
        Assert.Matches(@" Cincel\.CrashProbe \S+ started \d{4}-\d{2}-\d{2} on .+, \.NET \d+", lines[0]);
        Assert.EndsWith(" line 3 of a probe that fills its log", lines[3], StringComparison.Ordinal);
        Assert.Contains("\nline 1 of a probe that fills its log\n", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_file_turns_over_at_a_megabyte_keeping_one_previous_file()
    {
        File.WriteAllText(Path.Combine(folder, "log.1.txt"), "a run long ago\n");

        Assert.Equal(0, Probe.Run("log", LogPath, "20000").ExitCode);

        var previous = new FileInfo(Path.Combine(folder, "log.1.txt"));
        // A line takes about 72 bytes with its stamp, so 20000 lines make some 1.44 million bytes:
        // enough for one turnover, not two. The 200 bytes of slack allow for a last line that no
        // longer fitted.
        Assert.InRange(previous.Length, 1024 * 1024 - 200, 1024 * 1024);
        // The planted old file is gone: the previous file now opens with this run's first line.
        Assert.Contains(" started ", File.ReadLines(previous.FullName).First(), StringComparison.Ordinal);
        Assert.EndsWith(" line 20000 of a probe that fills its log", File.ReadLines(LogPath).Last(), StringComparison.Ordinal);
        Assert.InRange(new FileInfo(LogPath).Length, 1, 1024 * 1024);
        Assert.Equal(["log.1.txt", "log.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_link_planted_at_the_log_is_not_followed()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(LogPath, victim);

        var (exitCode, _, errors) = Probe.Run("log", LogPath, "3");

        Assert.Equal(0, exitCode);
        Assert.Equal("precious", File.ReadAllText(victim));
        // Three lines were to be logged, yet the refusal is reported just once.
        Assert.Contains("is a link", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} [+-]\d{2}:\d{2} ")]
    private static partial Regex Stamp();
}
