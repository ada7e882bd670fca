/*
 * Opens two StoredSettings on one file to check how their writes merge. The tests open both copies
 * before either writes, so the second holds stale values when its turn comes. They then let the
 * copies write in turn or in parallel, and read the result through a third instance that loads the
 * file afresh. Using declarations close the stores before Dispose deletes the temporary folder.
 */
using Cincel.Engine.Storage;

namespace Cincel.Tests.Engine.Storage;

/// <summary>Two copies of the game open on one settings file: neither loses what the other stored.</summary>
public sealed class SharedSettingsTests : IDisposable
{
    private const string Progress = "nivelMax_completado_6";

    private readonly string folder = Directory.CreateTempSubdirectory("cincel-shared-").FullName;

    private string SettingsPath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_write_keeps_what_the_other_copy_stored_under_keys_this_one_left_alone()
    {
        // Both copies load this state, so the second still remembers "gone" and knows nothing of
        // the progress when it writes.
        File.WriteAllText(SettingsPath, """{ "PP_language": "EN", "gone": 1 }""");
        using var first = new StoredSettings(SettingsPath);
        using var second = new StoredSettings(SettingsPath);

        first.SetInt(Progress, 4);
        first.DeleteKey("gone");
        first.Flush();
        second.SetString("PP_language", "FR");
        second.Flush();

        using var reopened = new StoredSettings(SettingsPath);
        Assert.Equal(4, reopened.GetInt(Progress));
        Assert.Equal("FR", reopened.GetString("PP_language"));
        Assert.False(reopened.HasKey("gone"));
        // The second copy now sees the first one's progress too.
        Assert.Equal(4, second.GetInt(Progress));
    }

    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(3, 5, 5)]
    public void Progress_both_copies_raised_keeps_the_highest_level_passed(int firstPassed, int secondPassed, int kept)
    {
        // With the doubled dollar sign, single braces are literal JSON and only {{Progress}} is
        // filled in.
        File.WriteAllText(SettingsPath, $$"""{ "{{Progress}}": 2 }""");
        using var first = new StoredSettings(SettingsPath);
        using var second = new StoredSettings(SettingsPath);
        // The rule belongs to an instance and is not read from the file, so both copies have to be
        // told before they write.
        first.KeepHighest(Progress);
        second.KeepHighest(Progress);

        first.SetInt(Progress, firstPassed);
        first.Flush();
        second.SetInt(Progress, secondPassed);
        second.Flush();

        using var reopened = new StoredSettings(SettingsPath);
        Assert.Equal(kept, reopened.GetInt(Progress));
        // In the 5, 3 case the second copy set 3 itself, yet must read 5 after its flush: the
        // merge updates memory as well as the file.
        Assert.Equal(kept, second.GetInt(Progress));
    }

    [Fact]
    public void For_other_keys_changed_by_both_the_last_write_wins()
    {
        using var first = new StoredSettings(SettingsPath);
        using var second = new StoredSettings(SettingsPath);

        first.SetString("PP_language", "ES");
        first.Flush();
        second.SetString("PP_language", "DE");
        second.Flush();

        using var reopened = new StoredSettings(SettingsPath);
        Assert.Equal("DE", reopened.GetString("PP_language"));
    }

    [Fact]
    public void Copies_writing_at_the_same_time_lose_nothing()
    {
        const int Rounds = 40;
        using var first = new StoredSettings(SettingsPath);
        using var second = new StoredSettings(SettingsPath);

        // A flush after every single value gives 80 writes that can interleave, so a copy that
        // wrote back only its own view would drop keys of the other.
        Parallel.Invoke(
            () => Write(first, "first"),
            () => Write(second, "second"));

        using var reopened = new StoredSettings(SettingsPath);
        for (int i = 0; i < Rounds; i++)
        {
            // The default of -1 tells a lost key from the first one, whose stored value is 0.
            Assert.Equal(i, reopened.GetInt("first" + i, -1));
            Assert.Equal(i, reopened.GetInt("second" + i, -1));
        }

        static void Write(StoredSettings settings, string prefix)
        {
            for (int i = 0; i < Rounds; i++)
            {
                settings.SetInt(prefix + i, i);
                settings.Flush();
            }
        }
    }
}
