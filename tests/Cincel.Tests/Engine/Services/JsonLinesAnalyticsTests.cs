/*
 * Exercises the analytics log against real files in a temporary folder of each test's own. Events
 * go in through LogEvent, and the file is read back to check the line format, rollover, concurrent
 * writes and the refusal of links. Where writing fails, the calls must not throw, and the captured
 * error lines are checked instead.
 */
using System.Text.Json;
using Cincel.Engine.Services;

namespace Cincel.Tests.Engine.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cincel-jsonl-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Each_event_is_appended_as_one_json_line_with_its_time_name_and_parameters()
    {
        var dataFolder = Path.Combine(folder, "not-yet-made");
        // A stored time cut to whole seconds could fall before this one, so the file must keep the
        // fraction for the range check to hold.
        var before = DateTimeOffset.UtcNow;
        var first = new JsonLinesAnalytics(dataFolder);
        Assert.Equal(AnalyticsStatus.Available, await first.CheckReadinessAsync());
        first.LogEvent("nonogram", "pasar_nivel", "dif_6_niv_1");
        first.LogEvent("abrir");
        // A later run appends to the same file.
        var second = new JsonLinesAnalytics(dataFolder);
        second.LogEvent(second.SelectContentEvent, "idioma", "Русский \"ñ\"");
        var after = DateTimeOffset.UtcNow;

        var lines = File.ReadAllLines(Path.Combine(dataFolder, "analytics.jsonl"));
        Assert.Equal(
        [
            ("nonogram", """{"pasar_nivel":"dif_6_niv_1"}"""),
            ("abrir", "{}"),
            ("select_content", """{"idioma":"Русский \"ñ\""}"""),
        ], lines.Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var time = json.RootElement.GetProperty("time").GetDateTimeOffset();
            Assert.InRange(time, before, after);
            return (json.RootElement.GetProperty("name").GetString(), json.RootElement.GetProperty("parameters").GetRawText());
        }));
    }

    [Fact]
    public async Task A_file_that_cannot_be_written_fails_the_check_and_later_events_are_lost_with_one_error_line()
    {
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var analytics = new JsonLinesAnalytics(blocked);

        Assert.Equal(AnalyticsStatus.StorageNotWritable, await analytics.CheckReadinessAsync());
        analytics.LogEvent("uno");
        analytics.LogEvent("dos", "p", "v");

        var errors = TestLog.TakeErrors();
        // One line comes from the check and one from the first lost event; the second event adds
        // none.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Analytics file " + Path.Combine(blocked, "analytics.jsonl") + " cannot be written", errors[0], StringComparison.Ordinal);
        Assert.StartsWith("Could not append to analytics file", errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Events_from_two_threads_at_once_stay_whole_lines()
    {
        var analytics = new JsonLinesAnalytics(folder);

        // Each value has its own length, 0 to 399, so a lost, doubled or merged line shows up
        // below as a parse failure or a gap in the sorted lengths.
        Parallel.For(0, 400, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i => analytics.LogEvent("e", "i", new string('x', i)));

        var lengths = File.ReadAllLines(analytics.FilePath).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            return json.RootElement.GetProperty("parameters").GetProperty("i").GetString()!.Length;
        });
        Assert.Equal(Enumerable.Range(0, 400), lengths.Order());
    }

    [Fact]
    public void A_full_file_turns_over_keeping_one_previous_file()
    {
        var path = Path.Combine(folder, JsonLinesAnalytics.FileName);
        var previous = Path.Combine(folder, "analytics.1.jsonl");
        File.WriteAllText(previous, "the file before\n");
        // Ten bytes are left, too few for an event, so the first LogEvent moves this file over the
        // older previous one and starts a new one, which then takes both lines. The stream is
        // closed before the logging begins.
        using (var full = new FileStream(path, FileMode.CreateNew)) full.SetLength(JsonLinesAnalytics.FileLimit - 10);
        var analytics = new JsonLinesAnalytics(folder);

        analytics.LogEvent("nonogram", "pasar_nivel", "dif_6_niv_1");
        analytics.LogEvent("nonogram", "pasar_nivel", "dif_6_niv_2");

        Assert.Equal(JsonLinesAnalytics.FileLimit - 10, new FileInfo(previous).Length);
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void Events_are_not_written_through_a_link_planted_at_the_file()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(Path.Combine(folder, JsonLinesAnalytics.FileName), victim);

        // LogEvent does not throw: the event is dropped, the link's target keeps its content and
        // one error line tells why.
        new JsonLinesAnalytics(folder).LogEvent("abrir");

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Contains("is a link", Assert.Single(TestLog.TakeErrors()));
    }
}
