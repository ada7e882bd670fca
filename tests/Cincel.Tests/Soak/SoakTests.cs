using System.Diagnostics;
using System.Globalization;
using Cincel.Engine;
using Xunit.Abstractions;

namespace Cincel.Tests.Soak;

/// <summary>
/// Levels of every size, played at random through the real scene by <see cref="SoakPlayer"/>: a short run in the
/// suite, and as many as <see cref="LevelsVariable"/> asks in the soak command (<c>scripts/test --soak</c>, 10 000
/// levels, about eight minutes in Release), which also plays every shipped picture and checks the managed heap.
/// The figures go to the test output.
/// </summary>
[Trait("Category", "Soak")]
public sealed class SoakTests(ITestOutputHelper output)
{
    public const string LevelsVariable = "CINCEL_SOAK_LEVELS";

    private const int ShortRunLevels = 30;

    /// <summary>A run this long reaches every shipped picture, and the heap has time to show a leak.</summary>
    private const int LongRunLevels = 2000;

    /// <summary>Levels played before the baselines are taken, so first-use work (JIT, sounds, pools) is behind them.</summary>
    private const int WarmUpLevels = 10;

    private const int LevelsBetweenMemorySamples = 50;

    /// <summary>Samples averaged at each end, as the heap wanders by a few megabytes with what the last levels left in pools.</summary>
    private const int SamplesAveraged = 5;

    /// <summary>Growth of the managed heap from the first samples to the last that still counts as none.</summary>
    private const double MemoryTolerance = 0.05;

    private const int Seed = 20240611;

    /// <summary>The camera group's members for a 12 × 12 board: each cube, and each clue strip with its far end.</summary>
    private const int LargestBoardMembers = 12 * 12 + 2 * (2 * 12);

    [Fact]
    public void Randomly_played_levels_throw_nothing_log_no_error_and_leave_objects_sounds_and_memory_where_they_were()
    {
        int levels = int.TryParse(Environment.GetEnvironmentVariable(LevelsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var asked) ? asked : ShortRunLevels;
        // The soak's lines are heard here alone: the test log keeps every line it hears, hundreds of thousands over a
        // long run, and their memory would pass for the game's. An error line fails the level it comes in.
        Log.Owner = new object();
        var errors = new List<string>();
        using var listening = Log.Listen((level, line) =>
        {
            if (level == LogLevel.Error) lock (errors) errors.Add(line);
        });
        using var game = new SoakSession();
        var player = new SoakPlayer(game, Seed);
        var clock = Stopwatch.StartNew();
        SceneCensus? baseline = null;
        var largest = default(SceneCensus);
        var memory = new List<long>();

        for (int level = 1; level <= levels; level++)
        {
            Step(game, player, level, player.ReachBoard);
            var board = game.Board;
            int pieces = board.mFinal.Length + board.mFinal.GetLength(0) + board.mFinal.GetLength(1);
            Assert.True(board.goEscultura.Transform.Children.Count == pieces,
                $"level {level} ({Where(game)}): {board.goEscultura.Transform.Children.Count} pieces on the board, not its {pieces} cubes and clue strips\nafter {player.Recent}");
            // The board before, gone, stays listed until the next build: the group never holds more than two boards.
            Assert.True(board.camGroup.MemberCount >= pieces && board.camGroup.MemberCount <= 2 * LargestBoardMembers,
                $"level {level} ({Where(game)}): the camera group holds {board.camGroup.MemberCount} members for a board of {pieces} pieces\nafter {player.Recent}");

            var census = SceneCensus.Take(game.World, board.goEscultura);
            largest = new SceneCensus(Math.Max(largest.Objects, census.Objects), Math.Max(largest.Components, census.Components),
                Math.Max(largest.AudioSources, census.AudioSources), Math.Max(largest.Sequences, census.Sequences));
            if (level == WarmUpLevels) baseline = census;
            else if (baseline is { } expected) Assert.True(census == expected, $"level {level} ({Where(game)}): {census}, after the warm-up {expected}\nafter {player.Recent}");
            if (level >= WarmUpLevels && (level - WarmUpLevels) % LevelsBetweenMemorySamples == 0) memory.Add(ManagedMemory());

            lock (errors) Assert.True(errors.Count == 0, $"level {level} ({Where(game)}) logged errors:\n{string.Join('\n', errors)}\nafter {player.Recent}");
            Step(game, player, level, player.PlayLevel);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{player.Figures} in {clock.Elapsed.TotalSeconds:F0} s ({game.Frames} frames of {SoakSession.FrameSeconds} s), seed {Seed}"));
        output.WriteLine($"outside the board: {baseline} after the warm-up, at most {largest}");
        if (levels < LongRunLevels) return;
        long start = (long)memory.Take(SamplesAveraged).Average(), end = (long)memory.TakeLast(SamplesAveraged).Average();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed memory after a full collection, {memory.Count} samples: {Mb(start)} at the start and {Mb(end)} at the end " +
            $"(means of {SamplesAveraged}, {100.0 * (end - start) / start:+0.0;-0.0} %), {Mb(memory.Min())} to {Mb(memory.Max())}"));
        Assert.True(end - start <= start * MemoryTolerance, $"managed memory grew from {Mb(start)} to {Mb(end)}");
        Assert.Equal([6, 9, 12], player.Figures.LevelsBySize.Keys.Order());
        Assert.Equal(150, player.Figures.Pictures.Count);
    }

    /// <summary>Runs a part of a level; a failure names the level, the picture and the last steps.</summary>
    private static void Step(SoakSession game, SoakPlayer player, int level, Action part)
    {
        try
        {
            part();
        }
        catch (Xunit.Sdk.XunitException e)
        {
            Assert.Fail($"level {level} ({Where(game)}): {e.Message}\nafter {player.Recent}");
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"level {level} ({Where(game)}) threw after {player.Recent}", e);
        }
    }

    private static string Where(SoakSession game) => $"{game.Manager.dificultadAct}-{game.Manager.nivelAct}";

    private static long ManagedMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static string Mb(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):F1} MB");
}
