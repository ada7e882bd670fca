/*
 * Runs IA_ResuelveNonogram and OracleSolver on the same clues and demands equal results. Clues
 * come from random pictures, or are garbled so that they may fit no picture, and both ways end in
 * the same comparison. The oracle takes its way of finding agreeing placements as a function:
 * GapConfigurations where the boards are small enough for it, DistinctPlacements for larger ones.
 * Each test seeds its own Random, so the boards do not depend on which other tests run.
 */
namespace Cincel.Tests.Game.Editor;

/// <summary>
/// The game's solver against the step-by-step oracle on seeded random boards: the same verdict, the same pass
/// count and the same board, cell for cell.
/// </summary>
public sealed class SolverOracleTests
{
    /// <summary>
    /// The last number is the seed. The share of filled cells is drawn anew for each picture, so
    /// boards run from almost empty to almost full.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 3000, 6)]
    [InlineData(9, 9, 1000, 9)]
    public void Random_small_editor_pictures_match_the_literal_enumeration(int width, int height, int pictures, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < pictures; i++) AssertSameAsOracle(Pictures.Random(random, width, height, random.NextDouble()), GapConfigurations.Agreeing);
    }

    [Fact]
    public void Random_12_by_15_pictures_of_few_configurations_match_the_literal_enumeration()
    {
        var random = new Random(15);
        for (int found = 0; found < 60;)
        {
            var picture = Pictures.Random(random, 12, 15, random.NextDouble());
            var (rows, columns) = Pictures.CluesOf(picture);
            // Adds up the work the enumeration would have over all lines: a row clue is laid out
            // in 12 cells, a column clue in 15.
            double configurations = rows.Sum(clue => GapConfigurations.Count(clue, 12)) + columns.Sum(clue => GapConfigurations.Count(clue, 15));
            // A picture that is too costly is dropped without counting, so the loop goes on until
            // 60 have really been compared.
            if (configurations > 20_000) continue;
            AssertSameAsOracle(picture, GapConfigurations.Agreeing);
            found++;
        }
    }

    [Fact]
    public void Random_12_by_15_pictures_match_the_listing_of_distinct_placements()
    {
        var random = new Random(12);
        for (int i = 0; i < 3000; i++) AssertSameAsOracle(Pictures.Random(random, 12, 15, random.NextDouble()), DistinctPlacements.Agreeing);
    }

    /// <summary>
    /// 63, 64 and 70 cells lie below, at and above the 64 bits of a word. The last case turns the
    /// board, so that the columns are the long lines.
    /// </summary>
    [Theory]
    [InlineData(63, 4)]
    [InlineData(64, 4)]
    [InlineData(70, 5)]
    [InlineData(4, 70)]
    public void Lines_longer_than_a_machine_word_match_the_listing_of_distinct_placements(int width, int height)
    {
        var random = new Random(width * 100 + height);
        // Dense pictures keep the slack of the long lines, and so the number of placements, small.
        for (int i = 0; i < 60; i++) AssertSameAsOracle(Pictures.Random(random, width, height, 0.8 + random.NextDouble() * 0.15), DistinctPlacements.Agreeing);
    }

    [Fact]
    public void Clues_no_picture_has_match_the_literal_enumeration_and_never_hang()
    {
        var random = new Random(2);
        for (int i = 0; i < 3000; i++)
        {
            // Next(7) gives 0 to 6, so boards without rows, without columns or without either
            // occur too.
            int width = random.Next(7), height = random.Next(7);
            var (rows, columns) = Pictures.CluesOf(Pictures.Random(random, width, height, random.NextDouble()));
            Garble(random, rows, width);
            Garble(random, columns, height);
            AssertSameAsOracle(rows, columns, GapConfigurations.Agreeing, picture: "(none)");
        }
    }

    /// <summary>
    /// Replaces some clues: by [0] or a full run, which then meet crossing lines that disagree, or by random
    /// numbers: too long, with runs of 0 or −1, or no number at all.
    /// </summary>
    private static void Garble(Random random, List<List<int>> clues, int length)
    {
        for (int i = 0; i < clues.Count; i++)
        {
            // Three of the six outcomes replace the clue, so about half the clues stay real. In
            // the random case the upper bound is exclusive: with length 6 the runs go from −1 to
            // 7, one more than fits.
            clues[i] = random.Next(6) switch
            {
                0 => [0],
                1 => [length],
                2 => [.. Enumerable.Range(0, random.Next(4)).Select(_ => random.Next(-1, length + 2))],
                _ => clues[i],
            };
        }
    }

    private static void AssertSameAsOracle(bool[,] picture, Func<List<int>, List<int>, int, List<List<int>>> agreeing)
    {
        var (rows, columns) = Pictures.CluesOf(picture);
        AssertSameAsOracle(rows, columns, agreeing, BoardText.Of(picture));
    }

    private static void AssertSameAsOracle(List<List<int>> rows, List<List<int>> columns,
        Func<List<int>, List<int>, int, List<List<int>>> agreeing, string picture)
    {
        var solver = new IA_ResuelveNonogram(rows, columns);
        var oracle = new OracleSolver(rows, columns, agreeing);
        // Both solvers must run before the comparison, which reads the pass count and board that
        // these calls leave behind.
        bool solved = solver.SePuedeResolver();
        bool expected = oracle.SePuedeResolver();
        if (solved == expected && solver.complejidad == oracle.Complejidad && SameCells(solver.matriz, oracle.Matriz)) return;
        Assert.Fail($"""
            rows {BoardText.Clues(rows)}
            columns {BoardText.Clues(columns)}
            picture:
            {picture}
            solver: {solved}, {solver.complejidad} passes
            {BoardText.Of(solver.matriz)}
            oracle: {expected}, {oracle.Complejidad} passes
            {BoardText.Of(oracle.Matriz)}
            """);
    }

    /// <summary>
    /// The sizes are compared first because Cast flattens the arrays: a 2 by 3 and a 3 by 2 board
    /// with the same values in sequence would otherwise pass as equal.
    /// </summary>
    private static bool SameCells(int[,] a, int[,] b) =>
        a.GetLength(0) == b.GetLength(0) && a.GetLength(1) == b.GetLength(1) && a.Cast<int>().SequenceEqual(b.Cast<int>());
}
