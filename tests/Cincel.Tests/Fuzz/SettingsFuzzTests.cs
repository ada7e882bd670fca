using System.Text;
using Cincel.Engine.Storage;
using Xunit.Abstractions;

namespace Cincel.Tests.Fuzz;

public sealed class SettingsFuzzTests : IDisposable
{
    private readonly ITestOutputHelper output;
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
    public void Any_file_either_loads_quietly_or_is_set_aside_with_one_short_line_and_the_store_keeps_working()
    {
        var model = SettingsFileMutations.WrittenByTheStore(folder);
        int loaded = 0, setAside = 0;
        var cases = FuzzRun.Cases(seed: 81, maxCases: 3_000, budget: TimeSpan.FromSeconds(3), random =>
        {
            var file = SettingsFileMutations.Next(model, random);
            var wasLoaded = Open(file.Bytes);
            if (wasLoaded) loaded++;
            else setAside++;
            Assert.True(file.Verdict != SettingsVerdict.Loads || wasLoaded, "a good file was set aside");
            Assert.True(file.Verdict != SettingsVerdict.SetAside || !wasLoaded, "a bad file was loaded");
            if (file.Verdict == SettingsVerdict.Loads)
            {
                using var settings = new StoredSettings(SettingsPath);
                Assert.Equal(file.Value, file.Value is int ? settings.GetInt(file.Key) : settings.GetString(file.Key));
            }
        });
        output.WriteLine($"{cases} settings files: {loaded} loaded, {setAside} set aside");
    }

    public static readonly TheoryData<string, byte[]> FoundByFuzzing = new()
    {
        { "unpaired high surrogate in a value", Encoding.UTF8.GetBytes("""{ "name": "\ud800" }""") },
        { "unpaired low surrogate in a key", Encoding.UTF8.GetBytes("""{ "\udc00": 1 }""") },
        { "invalid UTF-8 in a value", [.. "{ \"name\": \""u8, 0xFF, 0xC0, .. "\" }"u8] },
        { "a bad word quoted with its line breaks", Encoding.UTF8.GetBytes($"{{ \"sound\": f{new string('x', 1_000)}\n{new string('y', 1_000)}") },
        { "a huge value of the wrong type", Encoding.UTF8.GetBytes($$"""{ "best": [{{string.Join(",\n", Enumerable.Range(0, 100_000))}}] }""") },
    };

    [Theory]
    [MemberData(nameof(FoundByFuzzing))]
    public void Files_that_once_broke_the_store_are_set_aside(string _, byte[] bytes) =>
        Assert.False(Open(bytes));

    /// <summary>
    /// Opens the file, checks that it was loaded quietly or set aside with one short line, and that a value set
    /// afterwards survives a reopening. Returns whether it loaded.
    /// </summary>
    private bool Open(byte[] bytes)
    {
        File.Delete(SettingsPath + ".corrupt");
        File.WriteAllBytes(SettingsPath, bytes);

        using (var settings = new StoredSettings(SettingsPath))
        {
            settings.SetInt("after", 7);
            settings.Flush();
        }
        var lines = TestLog.TakeErrors();
        var loaded = !File.Exists(SettingsPath + ".corrupt");
        if (loaded)
        {
            Assert.Empty(lines);
        }
        else
        {
            var line = Assert.Single(lines);
            Assert.DoesNotContain('\n', line);
            Assert.True(line.Length < SettingsPath.Length * 2 + 400, $"a {line.Length}-character line: {line[..Math.Min(line.Length, 300)]}");
            Assert.Equal(bytes, File.ReadAllBytes(SettingsPath + ".corrupt"));
        }

        using var reopened = new StoredSettings(SettingsPath);
        Assert.Equal(7, reopened.GetInt("after"));
        if (!loaded) Assert.False(reopened.HasKey("best"), "a value of the set-aside file is still there");
        Assert.Empty(TestLog.TakeErrors());
        return loaded;
    }
}
