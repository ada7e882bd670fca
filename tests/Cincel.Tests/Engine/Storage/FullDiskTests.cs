/*
 * Runs the settings, the push token and the log against a disk that has been filled, and checks
 * what remains afterwards. Files a test needs are put there through the FullDisk callback, before
 * the space runs out. The log test uses a separate probe process, because its exit code and stderr
 * are what is checked.
 */
using System.Text.Json;
using Cincel.Engine.Services;
using Cincel.Engine.Storage;

namespace Cincel.Tests.Engine.Storage;

/// <summary>What the files the game writes do when the disk is full: their old contents stay whole, nothing is left behind, nothing throws.</summary>
public sealed class FullDiskTests
{
    [FullDiskFact]
    public void A_settings_write_that_does_not_fit_keeps_the_file_logs_once_and_leaves_no_temporary_file()
    {
        using var disk = new FullDisk(folder => File.WriteAllText(Path.Combine(folder, "settings.json"), """{ "nivelMax_completado_6": 7 }"""));
        var path = Path.Combine(disk.Folder, "settings.json");

        // Closing the settings inside this block puts a write attempted on disposal under the
        // checks below as well.
        using (var settings = new StoredSettings(path))
        {
            settings.SetInt("nivelMax_completado_6", 8);
            settings.Flush();
            settings.SetInt("nivelMax_completado_9", 1);
            // The second failed flush adds no error line, and the value set in memory survives
            // both failures.
            settings.Flush();
            Assert.Equal(8, settings.GetInt("nivelMax_completado_6"));
        }

        Assert.StartsWith("Could not write settings file " + path, Assert.Single(TestLog.TakeErrors()));
        Assert.Equal(7, JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("nivelMax_completado_6").GetInt32());
        // The lock file stays but no temporary file does; the entries come sorted, without the
        // fillers.
        Assert.Equal(["settings.json", "settings.json.lock"], Entries(disk.Folder));
    }

    [FullDiskFact]
    public void An_installation_id_that_cannot_be_replaced_is_left_as_it_was_and_the_run_gets_one_of_its_own()
    {
        // Not a Guid, so the run has to make a new id and try to store it, which the full disk
        // prevents.
        using var disk = new FullDisk(folder => File.WriteAllText(Path.Combine(folder, LocalPushMessaging.FileName), "damaged\n"));
        string? token = null;

        new LocalPushMessaging(disk.Folder).TokenReceived += (_, t) => token = t;

        Assert.True(Guid.TryParse(token, out _));
        Assert.Equal("damaged\n", File.ReadAllText(Path.Combine(disk.Folder, LocalPushMessaging.FileName)));
        Assert.StartsWith("Could not store the installation id", Assert.Single(TestLog.TakeErrors()));
        Assert.Equal([LocalPushMessaging.FileName], Entries(disk.Folder));
    }

    [FullDiskFact]
    public void A_log_on_a_full_disk_drops_its_lines_says_so_once_on_stderr_and_the_program_ends_normally()
    {
        using var disk = new FullDisk();

        var (exitCode, output, errors) = Probe.Run("log", Path.Combine(disk.Folder, "log.txt"), "50");

        Assert.Equal(0, exitCode);
        Assert.EndsWith("dropped 51\n", output, StringComparison.Ordinal);
        // However many lines are dropped, stderr gets a single line with the system's message.
        Assert.Contains("No space left on device", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>What is in the folder besides the files that fill it.</summary>
    private static string[] Entries(string folder) =>
        [.. Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Where(name => !name!.StartsWith("filler-", StringComparison.Ordinal)).Order(StringComparer.Ordinal)!];
}
