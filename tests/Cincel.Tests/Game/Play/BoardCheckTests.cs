/*
 * Checks BoardCheck on a three by three solution, first by row and column, then as a whole board.
 * Grid.Parse turns the solution into the cubes that must go, and Cells picks one letter out of a
 * state drawing, so knocked out and marked cubes become separate grids.
 */
namespace Cincel.Tests.Game.Play;

public sealed class BoardCheckTests
{
    // '.' must go, '#' stays; in the state grids 'x' is knocked out, 'm' marked.
    private static readonly string[] Solution = [".#.", "###", "..#"];

    // Rows and columns finished, by index. Row 1 has nothing to lose, so it is finished from the start.
    [Theory]
    [InlineData(new[] { "...", "...", "..." }, "1", "")]
    [InlineData(new[] { "x.x", "...", "..." }, "01", "2")]
    [InlineData(new[] { "xm.", "...", "xm." }, "1", "0")]
    [InlineData(new[] { "x.x", "mmm", "xx." }, "012", "012")]
    public void A_line_is_finished_when_every_cube_it_must_lose_is_gone_whatever_is_marked(string[] state, string rows, string columns)
    {
        var mustGo = Grid.Parse(Solution);
        var knockedOut = Cells(state, 'x');
        // In the third case (1, 2) is marked but not knocked out, so row 2 and column 1 stay
        // unfinished.
        Assert.Equal(rows, Finished(y => BoardCheck.RowFinished(mustGo, knockedOut, y), 3));
        Assert.Equal(columns, Finished(x => BoardCheck.ColumnFinished(mustGo, knockedOut, x), 3));
    }

    /// <summary>
    /// In the third case the cubes to go are gone, but (1, 0) and (2, 1) are unmarked, so the board
    /// is unsolved once marks are needed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "x.x", "...", "xx." }, false, true)]
    [InlineData(new[] { "x.x", "...", "x.." }, false, false)]
    [InlineData(new[] { "x.x", "mm.", "xxm" }, true, false)]
    [InlineData(new[] { "xmx", "mmm", "xxm" }, true, true)]
    public void The_board_is_solved_when_every_cube_to_go_is_gone_and_marks_count_only_when_needed(string[] state, bool marksNeeded, bool solved)
    {
        var mustGo = Grid.Parse(Solution);
        Assert.Equal(solved, BoardCheck.Solved(mustGo, Cells(state, 'x'), Cells(state, 'm'), marksNeeded));
    }

    /// <summary>
    /// The result is indexed [x, y] while the text is row first; the first row sets the width.
    /// </summary>
    private static bool[,] Cells(string[] rows, char mark)
    {
        var cells = new bool[rows[0].Length, rows.Length];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++) cells[x, y] = rows[y][x] == mark;
        }
        return cells;
    }

    /// <summary>
    /// Joins the indexes that pass, so rows 0 and 1 give "01".
    /// </summary>
    private static string Finished(Func<int, bool> finished, int count)
    {
        var lines = "";
        for (int i = 0; i < count; i++)
        {
            if (finished(i)) lines += i;
        }
        return lines;
    }
}
