namespace Cincel.Tests.Game.Editor;

public sealed class SolverTests
{
    public static TheoryData<string[], bool, int, string[]> PictureCases => new()
    {
        // The [0] column keeps all its cubes; nothing else is ever decided, and the idle second pass counts.
        { [".###.", "#.#.#", ".###.", "#.#.#"], false, 2, ["??#??", "??#??", "??#??", "??#??"] },
        // A run as long as its column fills it, which leaves rows 1 and 3 a single candidate.
        { ["..#", "#.#", "#..", "#.#"], false, 2, ["?.?", "#.#", "?.?", "#.#"] },
        // [1, 1] in 3 has no slack.
        { [".#.", "###", ".#."], true, 1, [".#.", "###", ".#."] },
        // Two counted cells on a diagonal: every clue is [1] and nothing is decided.
        { [".#", "#."], false, 1, ["??", "??"] },
        // Columns go first, and what they decide lets the rows finish in the same pass...
        { ["..##", "#.##"], true, 1, ["..##", "#.##"] },
        // ...while the same picture turned needs a second pass.
        { [".#", "..", "##", "##"], true, 2, [".#", "..", "##", "##"] },
    };

    [Theory]
    [MemberData(nameof(PictureCases))]
    public void A_picture_gives_its_verdict_pass_count_and_board(string[] picture, bool solved, int passes, string[] board)
    {
        var solver = SolverFor(Grid.Parse(picture));
        Assert.Equal((solved, passes, string.Join('\n', board)), (solver.SePuedeResolver(), solver.complejidad, BoardText.Of(solver.matriz)));
    }

    [Fact]
    public void A_fresh_editor_grid_is_settled_by_the_first_pass()
    {
        var solver = SolverFor(Grid.Parse([.. Enumerable.Repeat(new string('.', 12), 15)]));
        Assert.True(solver.SePuedeResolver());
        Assert.Equal(1, solver.complejidad);
        Assert.All(solver.matriz.Cast<int>(), cell => Assert.Equal(1, cell));

        // A second check continues from the settled board and counts from 0 again.
        Assert.True(solver.SePuedeResolver());
        Assert.Equal(0, solver.complejidad);
    }

    [Fact]
    public void A_board_without_clues_is_settled_at_once()
    {
        var solver = new IA_ResuelveNonogram([], []);
        Assert.True(solver.SePuedeResolver());
        Assert.Equal(0, solver.complejidad);
        Assert.Empty(solver.matriz);
    }

    [Fact]
    public void One_pass_of_runs_2_1_in_an_undecided_line_of_5_fixes_only_the_second_cell()
    {
        // Every column is [1] in 2, which decides nothing, so the top row meets [2, 1] with all cells undecided.
        var solver = SolverFor(Grid.Parse("..#.#", "##.#."));
        Assert.False(solver.IntentarResolver());
        Assert.Equal("?.???\n?????", BoardText.Of(solver.matriz));
    }

    /// <summary>
    /// Rows and columns as text: lines split by '|', runs by spaces. The shortcuts and a clue without slack
    /// override what the columns decided; a row with no agreeing placement, too long or with a negative run is
    /// left as it was; a clue with no number at all is a line of empty cells.
    /// </summary>
    [Theory]
    [InlineData("0", "1|1|1", true, 1, "###")]
    [InlineData("3", "0|1|0", true, 1, "...")]
    [InlineData("1 1", "0|1|0", true, 1, ".#.")]
    [InlineData("2", "0|1|0", true, 1, "#.#")]
    [InlineData("5|-1", "1|1", false, 1, "??\n??")]
    [InlineData("|1", "1 1|1|0", true, 2, "###\n#.#")]
    public void Clues_no_picture_has_follow_the_line_rules_and_stop(string rows, string columns, bool solved, int passes, string board)
    {
        var solver = new IA_ResuelveNonogram(ParseClues(rows), ParseClues(columns));
        Assert.Equal((solved, passes, board), (solver.SePuedeResolver(), solver.complejidad, BoardText.Of(solver.matriz)));
    }

    [Fact]
    [Trait("Culture", "sensitive")]
    public void The_log_dump_writes_each_row_as_spaced_values_between_two_markers()
    {
        var solver = SolverFor(Grid.Parse("..#", "#.#", "#..", "#.#"));
        solver.SePuedeResolver();
        var lines = new List<string>();
        solver.ImprimirEstadoMatriz(lines.Add);
        Assert.Equal(["---Estado MAtriz IA----", " 0 1 0", " -1 1 -1", " 0 1 0", " -1 1 -1", "-------"], lines);
    }

    private static IA_ResuelveNonogram SolverFor(bool[,] picture)
    {
        var (rows, columns) = Pictures.CluesOf(picture);
        return new IA_ResuelveNonogram(rows, columns);
    }

    private static List<List<int>> ParseClues(string lines) =>
        [.. lines.Split('|').Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList())];
}
