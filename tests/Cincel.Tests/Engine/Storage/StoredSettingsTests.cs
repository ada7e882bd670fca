/*
 * Checks how StoredSettings loads, saves and recovers its JSON file, with real files in a
 * temporary folder that is new for each test. Most tests prepare what is on disk, open a store,
 * change something, and make it write by Flush or by disposal. They then look at the file directly
 * through ReadFile, or at what a second instance loads from it. TestLog.TakeErrors supplies the
 * logged lines, so a test can require silence or exactly one line.
 */
using System.Diagnostics;
using System.Text.Json;
using Cincel.Engine.Storage;

namespace Cincel.Tests.Engine.Storage;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because one test measures elapsed time.
/// </summary>
[Collection(nameof(TimingCollection))]
[Trait("Culture", "sensitive")]
public sealed class StoredSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cincel-settings-").FullName;

    private string SettingsPath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_survive_into_a_new_instance()
    {
        // Nothing calls Flush, so leaving this block is what has to bring the pending changes to
        // disk before the file is opened again.
        using (var settings = new StoredSettings(SettingsPath))
        {
            settings.SetInt("best", 42);
            settings.SetString("language", "Русский");
            settings.SetString("slot", "text first");
            // The key held a string a moment ago; the last write decides the type as well as the
            // value.
            settings.SetInt("slot", -7);
            settings.SetInt("gone", 1);
            settings.DeleteKey("gone");
        }

        using var reopened = new StoredSettings(SettingsPath);
        Assert.Equal(42, reopened.GetInt("best"));
        Assert.Equal("Русский", reopened.GetString("language"));
        Assert.Equal(-7, reopened.GetInt("slot"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Contains("\"language\": \"Русский\"", File.ReadAllText(SettingsPath));
        Assert.Empty(TestLog.TakeErrors());
    }

    [Fact]
    public void Changes_reach_the_disk_within_a_second_without_flush_and_not_on_the_callers_thread()
    {
        using var settings = new StoredSettings(SettingsPath);
        // The clock starts before the first change, so the one-second limit covers the whole delay
        // from that change to the disk.
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 10; i++) settings.SetInt($"level{i}", i);
        // Ten changes have been made and no file exists yet, which shows that SetInt returns
        // without having written.
        Assert.False(File.Exists(SettingsPath));

        // Existence is tested first because ReadFile throws on a missing file. Waiting for all ten
        // keys lets an earlier write with fewer keys pass, while a half-written file would fail
        // the test with a JSON error.
        while (!(File.Exists(SettingsPath) && ReadFile().Count == 10))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), "the changes did not reach the disk within a second");
            Thread.Sleep(10);
        }
        Assert.Equal(9, ReadFile()["level9"].GetInt32());
    }

    [Fact]
    public void Flush_writes_at_once()
    {
        using var settings = new StoredSettings(SettingsPath);
        settings.SetString("name", "Ana");
        settings.Flush();

        Assert.Equal("Ana", ReadFile()["name"].GetString());
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void A_half_written_temporary_file_left_by_a_crash_is_ignored_and_replaced()
    {
        File.WriteAllText(SettingsPath, """{ "best": 12 }""");
        // The value 99 differs from the 12 in the real file, so a store that took anything from
        // this fragment would show it.
        File.WriteAllText(SettingsPath + ".tmp", """{ "best": 99, "na""");

        using var settings = new StoredSettings(SettingsPath);
        Assert.Equal(12, settings.GetInt("best"));
        settings.SetInt("stars", 3);
        settings.Flush();

        Assert.False(File.Exists(SettingsPath + ".tmp"));
        Assert.Equal(3, ReadFile()["stars"].GetInt32());
        Assert.Equal(12, ReadFile()["best"].GetInt32());
        Assert.Empty(TestLog.TakeErrors());
    }

    /// <summary>
    /// The first three contents are not complete JSON. The last two are valid JSON whose root is an
    /// array or a string, which counts as damage too, since settings need an object at the root.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{ "best": 12, "name": "An""")]
    [InlineData("not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"best\"")]
    public void A_damaged_file_is_moved_aside_logged_once_and_replaced_by_defaults(string content)
    {
        File.WriteAllText(SettingsPath, content);
        // An earlier damaged file already has the target name, so moving the new one aside must
        // replace it.
        File.WriteAllText(SettingsPath + ".corrupt", "an older damaged file");

        using (var settings = new StoredSettings(SettingsPath))
        {
            Assert.False(settings.HasKey("best"));
            Assert.Equal(5, settings.GetInt("best", 5));
            // No value has been set yet, so the move happens on loading and does not wait for the
            // next write.
            Assert.False(File.Exists(SettingsPath));
            Assert.Equal(content, File.ReadAllText(SettingsPath + ".corrupt"));

            settings.SetInt("best", 3);
            settings.Flush();
        }

        using var reopened = new StoredSettings(SettingsPath);
        Assert.Equal(3, reopened.GetInt("best"));
        // The single line covers both instances: the reopened store finds a good file and adds
        // nothing.
        var error = Assert.Single(TestLog.TakeErrors());
        Assert.Contains(SettingsPath, error);
    }

    [Theory]
    [InlineData("\uFEFF{ \"best\": 4 }")]
    [InlineData("{ \"best\": 4, }")]
    [InlineData("{ // the top score\n \"best\": 4 }")]
    public void Hand_edited_files_with_a_byte_order_mark_trailing_comma_or_comment_load(string content)
    {
        File.WriteAllText(SettingsPath, content);

        using var settings = new StoredSettings(SettingsPath);
        Assert.Equal(4, settings.GetInt("best"));
        Assert.Empty(TestLog.TakeErrors());
    }

    [Fact]
    public void Reading_a_value_as_the_other_type_gives_the_default_but_a_string_of_digits_is_a_number()
    {
        using var settings = new StoredSettings(SettingsPath);
        settings.SetString("name", "Ana");
        settings.SetString("digits", "12");
        settings.SetInt("best", 12);

        // The conversion goes one way: the string "12" reads as a number, but the number 12 does
        // not read as a string.
        Assert.Equal(-1, settings.GetInt("name", -1));
        Assert.Equal(12, settings.GetInt("digits", -1));
        Assert.Equal("none", settings.GetString("best", "none"));
    }

    /// <summary>
    /// These are valid JSON but neither a string nor a 32-bit integer: 1.5 has a fraction, and
    /// 99999999999 exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "x": [true] }""")]
    [InlineData("99999999999")]
    public void A_value_of_another_kind_is_kept_unused_with_one_line_and_every_other_key_loads(string odd)
    {
        // The odd value sits in the middle, so keys both before and after it have to load.
        File.WriteAllText(SettingsPath, $$"""{ "nivelMax_completado_6": 12, "PP_language": "FR", "later": {{odd}}, "tutorialMostrado": 1, "unknown": "kept" }""");

        using (var settings = new StoredSettings(SettingsPath))
        {
            Assert.Equal(12, settings.GetInt("nivelMax_completado_6"));
            Assert.Equal("FR", settings.GetString("PP_language"));
            Assert.Equal(1, settings.GetInt("tutorialMostrado"));
            // The key counts as present although both getters fall back to their defaults.
            Assert.True(settings.HasKey("later"));
            Assert.Equal(-1, settings.GetInt("later", -1));
            Assert.Equal("none", settings.GetString("later", "none"));
            // This change makes the store rewrite the file on disposal; without it the checks
            // below would only see the text written above.
            settings.SetInt("nivelMax_completado_9", 3);
        }

        var line = Assert.Single(TestLog.TakeErrors());
        Assert.Contains("\"later\" holds " + odd, line);
        Assert.False(File.Exists(SettingsPath + ".corrupt"));
        var written = ReadFile();
        // Raw text is compared, so the value must come back as it was written, including the space
        // in [1, 2].
        Assert.Equal(JsonDocument.Parse(odd).RootElement.GetRawText(), written["later"].GetRawText());
        Assert.Equal(3, written["nivelMax_completado_9"].GetInt32());
        Assert.Equal(12, written["nivelMax_completado_6"].GetInt32());
        Assert.Equal("kept", written["unknown"].GetString());
    }

    /// <summary>
    /// What counts is the value, not the notation: 1e2 is 100, and the string " -4 " is read
    /// despite its spaces.
    /// </summary>
    [Theory]
    [InlineData("3.0", 3)]
    [InlineData("1e2", 100)]
    [InlineData("-0.0", 0)]
    [InlineData("\"10\"", 10)]
    [InlineData("\" -4 \"", -4)]
    public void A_whole_number_written_with_a_decimal_point_an_exponent_or_as_a_string_reads_as_that_number(string written, int number)
    {
        File.WriteAllText(SettingsPath, $$"""{ "nivelMax_completado_6": {{written}} }""");

        using var settings = new StoredSettings(SettingsPath);
        Assert.Equal(number, settings.GetInt("nivelMax_completado_6"));
        Assert.Empty(TestLog.TakeErrors());
    }

    [Fact]
    public void A_settings_path_that_is_a_folder_is_moved_aside_with_a_line_that_says_so_and_settings_are_saved()
    {
        // A folder at the settings path is handled like a damaged file: it moves to the .corrupt
        // name with its contents, which frees the path for a real file.
        Directory.CreateDirectory(SettingsPath);
        File.WriteAllText(Path.Combine(SettingsPath, "inside"), "kept");

        using (var settings = new StoredSettings(SettingsPath))
        {
            settings.SetInt("best", 4);
        }

        var line = Assert.Single(TestLog.TakeErrors());
        Assert.Contains("is a folder", line);
        // The move has to succeed, so the one line may report the folder but no failure.
        Assert.DoesNotContain("Could not", line);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(SettingsPath + ".corrupt", "inside")));
        Assert.Equal(4, ReadFile()["best"].GetInt32());
    }

    [Fact]
    public void Temporary_files_a_killed_run_left_are_removed_at_the_start_and_other_files_are_not()
    {
        string[] leftovers = [".settings.json.0123456789abcdef0123456789abcdef.tmp", "settings.json.tmp"];
        foreach (var name in leftovers) File.WriteAllText(Path.Combine(folder, name), """{ "best": 99, "na""");
        // This name shares the start and the end of the first leftover but has "notes" where that
        // one has 32 hexadecimal digits, so a clean-up by a loose pattern would delete it.
        File.WriteAllText(Path.Combine(folder, ".settings.json.notes.tmp"), "someone else's");

        // Opening the store is enough for the clean-up; nothing is set or flushed here.
        using var settings = new StoredSettings(SettingsPath);

        Assert.All(leftovers, name => Assert.False(File.Exists(Path.Combine(folder, name)), name));
        Assert.True(File.Exists(Path.Combine(folder, ".settings.json.notes.tmp")));
        Assert.Empty(TestLog.TakeErrors());
    }

    [Fact]
    public void A_link_planted_at_a_temporary_name_is_never_written_through()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        // Opening this path for writing would follow the link and overwrite the victim. On
        // Windows, creating a link needs a privilege or developer mode.
        File.CreateSymbolicLink(SettingsPath + ".tmp", victim);

        using (var settings = new StoredSettings(SettingsPath))
        {
            settings.SetInt("best", 5);
        }

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(5, ReadFile()["best"].GetInt32());
        // Renaming the link itself into place would leave the settings path pointing at the
        // victim, so the result must be a plain file.
        Assert.Null(new FileInfo(SettingsPath).LinkTarget);
    }

    [Fact]
    public void A_write_refused_at_the_rename_leaves_no_temporary_file()
    {
        using var settings = new StoredSettings(SettingsPath);
        // Created after the start, so the store cannot move it aside: the rename onto it fails.
        Directory.CreateDirectory(SettingsPath);
        File.WriteAllText(Path.Combine(SettingsPath, "inside"), "");

        settings.SetInt("best", 5);
        settings.Flush();

        Assert.Single(TestLog.TakeErrors());
        // GetFiles lists only files directly in the folder, so the directory at the settings path
        // and the file inside it do not count. The two patterns cover both shapes of temporary
        // name.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp").Concat(Directory.GetFiles(folder, ".*")));
    }

    [Fact]
    public void A_failed_write_is_logged_once_kept_in_memory_and_retried_on_the_next_flush()
    {
        // A file where the settings folder should be makes every write fail, even for root.
        var blocker = Path.Combine(folder, "data");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "settings.json");
        using var settings = new StoredSettings(path);

        // The first flush fails and logs. The second fails for the same reason and must stay
        // silent, which leaves one line in all.
        settings.SetInt("best", 8);
        settings.Flush();
        settings.SetInt("stars", 2);
        settings.Flush();
        Assert.Single(TestLog.TakeErrors());
        Assert.Equal(8, settings.GetInt("best"));

        File.Delete(blocker);
        // Nothing was set since the last failure, so the store must still regard both values as
        // unsaved, and it has to create the missing folder itself.
        settings.Flush();
        using var reopened = new StoredSettings(path);
        Assert.Equal(8, reopened.GetInt("best"));
        Assert.Equal(2, reopened.GetInt("stars"));
    }

    /// <summary>
    /// Parses the file afresh on each call and bypasses StoredSettings, so a test sees what is
    /// really on disk. It throws if the file is missing or its root is not an object.
    /// </summary>
    private Dictionary<string, JsonElement> ReadFile() =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(SettingsPath))!;
}
