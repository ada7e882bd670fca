using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace Cincel.Tests.Engine.Storage;

/// <summary>Kills a process that flushes settings in a tight loop (tests/Cincel.CrashProbe) and reads what it left.</summary>
public sealed class SettingsCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 40;

    private readonly string folder = Directory.CreateTempSubdirectory("cincel-crash-").FullName;

    private string SettingsPath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_kill_in_the_middle_of_a_flush_leaves_the_old_file_or_the_new_one()
    {
        var random = new Random(23);
        (int Step, string Text)? onDisk = null;
        int flushes = 0, midWrite = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var (loaded, announced, leftTemporary) = RunAndKill(TimeSpan.FromMilliseconds(random.Next(5, 120)));
            Assert.Equal(onDisk?.Step ?? 0, loaded);
            if (leftTemporary) midWrite++;
            flushes += Math.Max(announced.Count - 1, 0);

            // Each state is announced before its flush: the last one may or may not have reached the disk.
            List<(int Step, string Text)?> allowed = [announced.Count > 1 ? announced[^2] : onDisk];
            if (announced.Count > 0) allowed.Add(announced[^1]);
            var found = ReadFile(kill);
            Assert.True(allowed.Contains(found), $"kill {kill}: the file holds {Describe(found)}, not one of {string.Join(" or ", allowed.Select(Describe))}");
            Assert.False(File.Exists(SettingsPath + ".corrupt"), $"kill {kill}: the probe found a broken file and set it aside");
            onDisk = found;
        }
        output.WriteLine($"{Kills} kills after {flushes} completed flushes; {midWrite} kills left a temporary file behind (killed mid-write)");
    }

    /// <summary>Starts the probe, kills it (SIGKILL) <paramref name="after"/> it has read the file, and returns what it printed.</summary>
    private (int Loaded, List<(int Step, string Text)> Announced, bool LeftTemporary) RunAndKill(TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet", [Probe.Dll, "settings", SettingsPath]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var probe = Process.Start(start)!;
        var first = probe.StandardOutput.ReadLine();
        if (first is null || !first.StartsWith("loaded ", StringComparison.Ordinal)) Assert.Fail($"the probe started with {first ?? "nothing"}");
        // Its output is read while it runs: a full pipe would stall it before the kill.
        var rest = probe.StandardOutput.ReadToEndAsync();
        Thread.Sleep(after);
        probe.Kill();
        probe.WaitForExit();
        var announced = rest.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('\t', 2))
            // The line being printed at the kill may be cut short; it was not flushed either.
            .Where(cells => cells.Length == 2)
            .Select(cells => (int.Parse(cells[0], CultureInfo.InvariantCulture), cells[1]))
            .ToList();
        return (int.Parse(first["loaded ".Length..], CultureInfo.InvariantCulture), announced, Directory.GetFiles(folder, ".settings.json.*.tmp").Length > 0);
    }

    private (int Step, string Text)? ReadFile(int kill)
    {
        if (!File.Exists(SettingsPath)) return null;
        var bytes = File.ReadAllBytes(SettingsPath);
        try
        {
            using var json = JsonDocument.Parse(bytes);
            return (json.RootElement.GetProperty("step").GetInt32(), json.RootElement.GetProperty("text").GetString()!);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Assert.Fail($"kill {kill} left a broken file ({e.Message}): {System.Text.Encoding.UTF8.GetString(bytes)}");
            throw;
        }
    }

    private static string Describe((int Step, string Text)? state) => state is { } s ? $"step {s.Step} ({s.Text.Length} characters)" : "no file";

}
