using System.Text.Json;
using static Cincel.WindowTests.Steps;

namespace Cincel.WindowTests;

/// <summary>
/// The game with its data folder on a full disk (a small tmpfs, filled): it starts, plays easy level 1 to the end,
/// and ends normally, its settings file whole.
/// </summary>
public sealed class FullDiskWindowTests
{
    private const string Settings = """{ "tutorialMostrado": 1, "PP_language": "EN", "later": true }""";

    [FullDiskWindowFact]
    public void On_a_disk_full_from_the_start_the_game_plays_and_exits_0() => PlayEasy1(fillFirst: true);

    [FullDiskWindowFact]
    public void A_disk_that_fills_while_the_game_runs_does_not_stop_it_playing_or_ending_normally() => PlayEasy1(fillFirst: false);

    private static void PlayEasy1(bool fillFirst)
    {
        // A value the game keeps but does not use, as the twin says when it reads the file.
        TestLog.ExpectError("\"later\" holds true");
        using var disk = new FullDisk(folder => File.WriteAllText(Path.Combine(folder, "settings.json"), Settings), fill: fillFirst);
        using var run = TwinRun.Start(fillFirst ? "full-disk" : "full-disk-later", Settings, disk.Folder);
        StartScreenShows(run, "1-start");
        if (!fillFirst) disk.Fill();
        IntoLevel(run, 0, firstStep: 2);
        Solve(run, "5-board", "6-passed");
        run.Window.Quit();

        Assert.True(run.Game.ExitCode == 0, $"exit code {run.Game.ExitCode}:\n{run.Game.Output}");
        // Level 1 was passed, but there was no room to store it: the file is whole, as last written, and nothing is left beside it.
        var stored = File.ReadAllText(Path.Combine(disk.Folder, "settings.json"));
        if (fillFirst) Assert.Equal(Settings, stored);
        using var json = JsonDocument.Parse(stored);
        Assert.True(json.RootElement.GetProperty("later").GetBoolean());
        Assert.False(json.RootElement.TryGetProperty("nivelMax_completado_6", out _), stored);
        Assert.DoesNotContain(Directory.GetFiles(disk.Folder), path => path.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Contains(run.Game.ErrorLines, line => line.StartsWith("Could not write settings file", StringComparison.Ordinal));
    }
}
