/*
 * Checks the shipped pictures as content, not as code. One theory judges each picture by itself:
 * shape, alpha, clues, and whether line logic settles it. One fact compares the levels of a size
 * with each other and wants the solver's pass count to rise with the level number. Both turn a
 * picture into empty cells and pass them to Settle, which derives the clues and runs the solver.
 * Problems are collected first and asserted once at the end, so a single run reports them
 * together.
 */
using System.Text.RegularExpressions;
using Cincel.Engine.Assets;
using Cincel.Tests.Game.Editor;
using Xunit.Abstractions;

namespace Cincel.Tests.Game.Content;

/// <summary>
/// Every level and tutorial picture the game ships, read from the assets copied beside the tests and settled by
/// the game's own solver.
/// </summary>
public sealed partial class ShippedPicturesTests(ITestOutputHelper output)
{
    /// <summary>
    /// A size is held to the rising curve only when its levels are numbered exactly 1 to this.
    /// </summary>
    private const int LevelsPerSize = 50;
    /// <summary>
    /// Least Spearman correlation accepted between level number and passes; 1 would be a strict
    /// rise and 0 no trend.
    /// </summary>
    private const double LowestCurve = 0.6;
    private const int MostLinesWithNothingToKnockOut = 3;

    /// <summary>
    /// Static because the theory's data comes from a static member, which reads the folder before a
    /// test instance exists.
    /// </summary>
    private static readonly AssetStore Assets = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public static TheoryData<string> ShippedPictures() => [.. ShippedPaths()];

    /// <summary>Asset paths of the level pictures, then of the tutorial's once it ships some.</summary>
    private static IEnumerable<string> ShippedPaths() =>
        from folder in new[] { "puzzles", "tutorial" }
        let directory = Path.Combine(Assets.RootFolder, folder)
        where Directory.Exists(directory)
        from file in Directory.GetFiles(directory, "*.png").Order(StringComparer.Ordinal)
        select folder + "/" + Path.GetFileNameWithoutExtension(file);

    [Theory]
    [MemberData(nameof(ShippedPictures))]
    public void The_picture_is_square_clear_or_opaque_worth_carving_and_settled_by_line_logic(string path)
    {
        var picture = Assets.LoadPicture(path);
        Assert.NotNull(picture);
        var empty = LevelPicture.EmptyCells(picture.Width, picture.Height, picture.Rgba);
        var problems = new List<string>();

        // Level pictures must have the size their name gives; tutorial pictures carry no size in
        // their name and need only be square.
        if (path.StartsWith("puzzles/", StringComparison.Ordinal))
        {
            if (LevelOf(path) is not { Size: var size }) problems.Add("the name is not nono_<size>_<number>");
            else if (picture.Width != size || picture.Height != size) problems.Add($"it is {picture.Width} × {picture.Height}, its name says {size} × {size}");
        }
        else if (picture.Width != picture.Height) problems.Add($"it is {picture.Width} × {picture.Height}, not square");

        // The board and the level list draw the line between kept and knocked out at different alphas.
        var halfClear = Enumerable.Range(0, picture.Height)
            .SelectMany(y => Enumerable.Range(0, picture.Width).Select(x => (x, y, picture.GetPixel(x, y).A)))
            .Where(pixel => pixel.A is not (0 or 255)).ToList();
        // Five pixels are enough to find the fault in the picture; a soft-edged one could
        // otherwise list hundreds.
        if (halfClear.Count > 0)
            problems.Add("alpha other than 0 or 255 at " + string.Join(", ", halfClear.Take(5).Select(p => $"({p.x}, {p.y}) = {p.A}")));

        var (rows, columns, solver) = Settle(empty);
        // A line whose cells all stay has the clue [0], so these patterns count the lines where
        // the player has nothing to do.
        int withNothing = rows.Concat(columns).Count(clue => clue is [0]);
        if (withNothing > MostLinesWithNothingToKnockOut)
            problems.Add($"{withNothing} lines have nothing to knock out (clue [0]); at most {MostLinesWithNothingToKnockOut} may");
        // More than half must have work: of 10 rows, 5 with a clue fail (5 × 2 <= 10) and 6 pass.
        // Doubling avoids the rounding of a halved odd count.
        if (rows.Count(clue => clue is not [0]) * 2 <= rows.Count) problems.Add("most rows have nothing to knock out");
        if (columns.Count(clue => clue is not [0]) * 2 <= columns.Count) problems.Add("most columns have nothing to knock out");

        if (!solver.Resuelto())
            problems.Add($"line logic stops after {solver.complejidad} passes with cells undecided ('?'):\n{BoardText.Of(solver.matriz)}");

        Assert.True(problems.Count == 0,
            $"{path} ('#' stays, '.' is knocked out):\n{BoardText.Of(empty)}\n- {string.Join("\n- ", problems)}");
    }

    [Fact]
    public void Within_each_size_with_all_its_levels_the_pass_count_rises_with_the_level_number()
    {
        // Tutorial paths give no level and drop out here. EmptyCells holds true for a cell to
        // knock out, so EmptyShare is the part of the picture that gets carved away; the cast to
        // double keeps the division from truncating to 0.
        var levels = (
            from path in ShippedPaths()
            let level = LevelOf(path)
            where level is not null
            let picture = Assets.LoadPicture(path)!
            let empty = LevelPicture.EmptyCells(picture.Width, picture.Height, picture.Rgba)
            select (level.Value.Size, level.Value.Number, Passes: Settle(empty).Solver.complejidad, EmptyShare: empty.Cast<bool>().Count(cell => cell) / (double)empty.Length)
        ).ToList();
        // Without levels the loop below would check nothing and the test would pass.
        Assert.NotEmpty(levels);

        var flat = new List<string>();
        foreach (var size in levels.GroupBy(level => level.Size).OrderBy(group => group.Key))
        {
            var inOrder = size.OrderBy(level => level.Number).ToList();
            double[] numbers = [.. inOrder.Select(level => (double)level.Number)];
            double passesRho = Spearman(numbers, [.. inOrder.Select(level => (double)level.Passes)]);
            double emptyRho = Spearman(numbers, [.. inOrder.Select(level => level.EmptyShare)]);
            // The numbers are already sorted, so a gap, a duplicate or a number past the last one
            // makes the sequences differ and the size counts as incomplete.
            bool complete = inOrder.Select(level => level.Number).SequenceEqual(Enumerable.Range(1, LevelsPerSize));

            // Written for incomplete sizes too, so the curve can be followed while levels are
            // being added. The share of empty cells is reported only and decides nothing.
            output.WriteLine($"{size.Key} × {size.Key}: {inOrder.Count} level{(inOrder.Count == 1 ? "" : "s")}, Spearman of passes {passesRho:0.00}, of empty cells {emptyRho:0.00}"
                + (complete ? "" : $" (levels 1 to {LevelsPerSize} not all shipped yet: reported, not checked)"));
            output.WriteLine("  level  passes  empty");
            foreach (var level in inOrder) output.WriteLine($"  {level.Number,5}  {level.Passes,6}  {level.EmptyShare * 100,4:0}%");
            output.WriteLine("");

            // NaN, from a size whose levels all take the same passes, fails too: that curve does not rise.
            if (complete && !(passesRho >= LowestCurve))
                flat.Add($"{size.Key} × {size.Key}: Spearman {passesRho:0.00} of passes against level number, below {LowestCurve}");
        }
        Assert.True(flat.Count == 0, string.Join("\n", flat) + "\n(the curve is in the test output)");
    }

    /// <summary>
    /// Null for a path that is not a level's, such as a tutorial picture; "puzzles/nono_10_7" gives
    /// (10, 7).
    /// </summary>
    private static (int Size, int Number)? LevelOf(string path)
    {
        var match = LevelPath().Match(path);
        return match.Success ? (int.Parse(match.Groups["size"].Value), int.Parse(match.Groups["number"].Value)) : null;
    }

    /// <summary>The picture's clues and the solver after it ran on them.</summary>
    private static (List<List<int>> Rows, List<List<int>> Columns, IA_ResuelveNonogram Solver) Settle(bool[,] empty)
    {
        var (rows, columns) = Pictures.CluesOf(empty);
        var solver = new IA_ResuelveNonogram(rows, columns);
        // Must run before the solver is handed back: callers read Resuelto, complejidad and
        // matriz, which hold this run's outcome.
        solver.SePuedeResolver();
        return (rows, columns, solver);
    }


    /// <summary>Spearman's rank correlation: Pearson's over the ranks, tied values sharing their mean rank.</summary>
    private static double Spearman(double[] a, double[] b)
    {
        // Example: a = 1, 2, 3 and b = 5, 5, 9 have ranks 1, 2, 3 and 1.5, 1.5, 3. The sums below
        // come to 1.5, 2 and 1.5, and 1.5 / √3 is about 0.87.
        double[] rankA = Ranks(a), rankB = Ranks(b);
        double meanA = rankA.Average(), meanB = rankB.Average();
        double covariance = 0, varianceA = 0, varianceB = 0;
        for (int i = 0; i < a.Length; i++)
        {
            covariance += (rankA[i] - meanA) * (rankB[i] - meanB);
            varianceA += (rankA[i] - meanA) * (rankA[i] - meanA);
            varianceB += (rankB[i] - meanB) * (rankB[i] - meanB);
        }
        // The sums are not divided by the count, since that factor cancels out. If either list
        // holds one value throughout, its variance is 0 and the result is NaN.
        return covariance / Math.Sqrt(varianceA * varianceB);
    }

    private static double[] Ranks(double[] values)
    {
        // Indexes into values from the smallest value to the largest, so equal values stand side
        // by side. For 5, 2, 5 this is 1, 0, 2; the loop then gives the 2 rank 1 and both 5s (2 +
        // 3) / 2 = 2.5.
        int[] order = [.. Enumerable.Range(0, values.Length).OrderBy(i => values[i])];
        var ranks = new double[values.Length];
        for (int start = 0, end; start < order.Length; start = end)
        {
            for (end = start + 1; end < order.Length && values[order[end]] == values[order[start]]; end++) { }
            // Places start … end − 1 are ranks start + 1 … end.
            for (int i = start; i < end; i++) ranks[order[i]] = (start + 1 + end) / 2.0;
        }
        return ranks;
    }

    /// <summary>
    /// Anchored at both ends, so a name with anything extra is no level. [0-9] rather than \d keeps
    /// out other scripts' digits, which int.Parse would reject.
    /// </summary>
    [GeneratedRegex(@"^puzzles/nono_(?<size>[0-9]+)_(?<number>[0-9]+)$")]
    private static partial Regex LevelPath();
}
