/*
 * Opens damaged settings files with StoredSettings and checks that each one loads, loads with
 * values kept unused, or is set aside. Both tests go through Open, which writes the bytes to the
 * settings path, opens the store twice and works out the outcome from the ".corrupt" file and the
 * captured error lines. The fuzz test compares that outcome with the generated case's verdict, the
 * theory with a fixed one. The path and the error log are reused from case to case, so cases must
 * run one after another and each must take its own errors.
 */
using System.Text;
using System.Text.Json;
using Cincel.Engine.Storage;
using Xunit.Abstractions;

namespace Cincel.Tests.Fuzz;

[Trait("Category", "Fuzz")]
[Trait("Culture", "sensitive")]
public sealed class SettingsFuzzTests : IDisposable
{
    private readonly ITestOutputHelper output;
    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets a folder of its own, which
    /// Dispose removes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("cincel-settings-fuzz-").FullName;

    public SettingsFuzzTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    private string SettingsPath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Any_file_loads_keeps_what_it_cannot_use_or_is_set_aside_with_short_lines_and_the_store_keeps_working()
    {
        var model = SettingsFileMutations.WrittenByTheStore(folder);
        int loaded = 0, kept = 0, setAside = 0;
        var run = FuzzRun.Cases("settings file", seed: 81, ciCases: 3_000, ciBudget: TimeSpan.FromSeconds(3), random =>
        {
            var file = SettingsFileMutations.Next(model, random);
            var outcome = Open(file.Bytes);
            if (outcome == SettingsVerdict.Loads) loaded++;
            else if (outcome == SettingsVerdict.Keeps) kept++;
            else setAside++;
            // Open has already made its own checks by now; an Either case only adds to the counts.
            if (file.Verdict == SettingsVerdict.Either) return;
            Assert.Equal(file.Verdict, outcome);
            if (file.Verdict == SettingsVerdict.Loads)
            {
                // Open has made the store write to this path, so the value is read after a round
                // trip and not from the case's own bytes.
                using var settings = new StoredSettings(SettingsPath);
                Assert.Equal(file.Value, file.Value is int ? settings.GetInt(file.Key) : settings.GetString(file.Key));
            }
            else if (file.Verdict == SettingsVerdict.Keeps)
            {
                // Looks in the raw JSON, because the store does not use a kept value. Only the
                // key's presence is checked here.
                Assert.True(JsonDocument.Parse(File.ReadAllBytes(SettingsPath)).RootElement.TryGetProperty(file.Key, out _), $"\"{file.Key}\" was not written back");
            }
        });
        output.WriteLine($"{run}: {loaded} loaded, {kept} loaded keeping values of other kinds, {setAside} set aside");
    }

    /// <summary>
    /// The first item only labels the case in the test report. The long entries would break the
    /// line checks in Open if an error quoted them whole.
    /// </summary>
    public static readonly TheoryData<string, byte[], SettingsVerdict> FoundByFuzzing = new()
    {
        { "unpaired high surrogate in a value", Encoding.UTF8.GetBytes("""{ "name": "\ud800" }"""), SettingsVerdict.SetAside },
        { "unpaired low surrogate in a key", Encoding.UTF8.GetBytes("""{ "\udc00": 1 }"""), SettingsVerdict.SetAside },
        { "invalid UTF-8 in a value", [.. "{ \"name\": \""u8, 0xFF, 0xC0, .. "\" }"u8], SettingsVerdict.SetAside },
        { "a bad word quoted with its line breaks", Encoding.UTF8.GetBytes($"{{ \"sound\": f{new string('x', 1_000)}\n{new string('y', 1_000)}"), SettingsVerdict.SetAside },
        { "a huge value of another kind", Encoding.UTF8.GetBytes($$"""{ "best": [{{string.Join(",\n", Enumerable.Range(0, 100_000))}}] }"""), SettingsVerdict.Keeps },
    };

    [Theory]
    [MemberData(nameof(FoundByFuzzing))]
    public void Files_that_once_broke_the_store_are_handled_whole(string _, byte[] bytes, SettingsVerdict verdict) =>
        Assert.Equal(verdict, Open(bytes));

    /// <summary>
    /// Opens the file and checks that it was loaded quietly, loaded with one short line per value of another kind,
    /// or set aside with one short line, and that a value set afterwards survives a reopening. Returns which.
    /// </summary>
    private SettingsVerdict Open(byte[] bytes)
    {
        // A ".corrupt" file left by an earlier case would be taken for this one's outcome.
        // Deleting a file that does not exist does nothing.
        File.Delete(SettingsPath + ".corrupt");
        File.WriteAllBytes(SettingsPath, bytes);

        using (var settings = new StoredSettings(SettingsPath))
        {
            // Setting a value and flushing makes the store write, so the second opening below
            // reads the store's own output.
            settings.SetInt("after", 7);
            settings.Flush();
        }
        var lines = TestLog.TakeErrors();
        Assert.All(lines, line =>
        {
            Assert.DoesNotContain('\n', line);
            // The limit leaves room for the path twice and 400 characters more: with a
            // 60-character path, a line must stay under 520.
            Assert.True(line.Length < SettingsPath.Length * 2 + 400, $"a {line.Length}-character line: {line[..Math.Min(line.Length, 300)]}");
        });
        var setAside = File.Exists(SettingsPath + ".corrupt");
        if (setAside)
        {
            Assert.Single(lines);
            // Setting aside must not lose data: the moved file holds the very bytes that were
            // written.
            Assert.Equal(bytes, File.ReadAllBytes(SettingsPath + ".corrupt"));
        }
        else
        {
            Assert.All(lines, line => Assert.Contains("it is kept as it is and not used", line));
        }

        using var reopened = new StoredSettings(SettingsPath);
        Assert.Equal(7, reopened.GetInt("after"));
        // "best" is in the model and in many generated cases, so finding it here would mean that
        // the store did not start empty.
        if (setAside) Assert.False(reopened.HasKey("best"), "a value of the set-aside file is still there");
        // Reopened, the same values are kept again: they were written back as they were read.
        Assert.Equal(setAside ? 0 : lines.Count, TestLog.TakeErrors().Count);
        // The ".corrupt" file decides first; without it, any error line means that a value was
        // kept, and silence means a plain load.
        return setAside ? SettingsVerdict.SetAside : lines.Count > 0 ? SettingsVerdict.Keeps : SettingsVerdict.Loads;
    }
}
