/*
 * Checks that HintFinder picks the most useful line from the clues and the visible board, and that
 * its hints are right. The first test replays a few written moves on a BoardState and compares one
 * hint; the second applies hint after hint until none decides anything, then compares the outcome
 * with the line solver.
 */
using System.Globalization;

namespace Cincel.Tests.Game.Puzzle;

public sealed class HintFinderTests
{
    // '.' must go, '#' stays. Each board has one line that decides the most; its kind, and the cubes it shows.
    [Theory]
    [InlineData(new[] { "#####", "#.###" }, "", HintKind.EmptyLine, "row 0", "", "0,0 1,0 2,0 3,0 4,0")]
    [InlineData(new[] { "..#.." }, "", HintKind.ExactFit, "row 0", "0,0 1,0 3,0 4,0", "2,0")]
    [InlineData(new[] { "....#" }, "", HintKind.Overlap, "row 0", "1,0 2,0 3,0", "")]
    [InlineData(new[] { "..###" }, "x0,0 x1,0", HintKind.GroupsFound, "row 0", "", "2,0 3,0 4,0")]
    [InlineData(new[] { "#.##.." }, "m0,0", HintKind.LineLogic, "row 0", "4,0", "")]
    [InlineData(new[] { ".#", "#." }, "", HintKind.NoLineDecides, "", "", "")]
    // A wrong mark is pointed out before any line.
    [InlineData(new[] { "..#.." }, "m1,0", HintKind.WrongMark, "", "1,0", "")]
    public void The_hint_is_the_line_that_decides_most_from_what_the_board_shows(string[] solution, string moves, HintKind kind, string line, string toGo, string toStay)
    {
        // In "....#" the clue 4 fits at cells 0 to 3 or 1 to 4, and both cover 1 to 3, hence the
        // overlap. In "#.##.." with cell 0 marked, the run of 2 lies at 3 to 4 or 4 to 5, so cell
        // 4 is certain.
        var mustGo = Grid.Parse(solution);
        var board = new BoardState();
        board.Reset(mustGo, marksNeeded: false);
        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            board.Tool = move[0] == 'x' ? CubeTool.Martillo : CubeTool.Pincel;
            var cell = Cell(move[1..]);
            // Each written move must change the board, so a mistyped one fails here and not as a
            // puzzling hint.
            Assert.NotEqual(CubeAction.Nothing, board.Apply(cell.X, cell.Y).Action);
            // Ending the stroke lets the next brush move choose its own direction.
            board.EndStroke();
        }
        var (rows, columns) = Pictures.CluesOf(mustGo);

        var hint = new HintFinder(rows, columns).Find(board);

        Assert.Equal(kind, hint.Kind);
        Assert.Equal(line, hint.Line < 0 ? "" : (hint.IsRow ? "row " : "column ") + hint.Line);
        Assert.Equal(toGo, Cells(hint.ToGo));
        Assert.Equal(toStay, Cells(hint.ToStay));
    }

    [Fact]
    public void Hints_followed_one_after_another_get_as_far_as_line_logic_does_and_never_point_wrongly()
    {
        // The fixed seed gives the same picture on each run.
        var mustGo = Pictures.Random(new Random(3), 9, 9, 0.5);
        var (rows, columns) = Pictures.CluesOf(mustGo);
        var board = new BoardState();
        board.Reset(mustGo, marksNeeded: false);
        var finder = new HintFinder(rows, columns);
        // The board has 81 cubes, so if each hint settles at least one, 200 steps are more than
        // enough; the limit ends the loop if hints stop making progress.
        for (int step = 0; step < 200 && !board.IsSolved; step++)
        {
            var hint = finder.Find(board);
            if (hint.Kind == HintKind.NoLineDecides) break;
            // The hint is checked against the solution before it is followed, so a wrong one fails
            // before it can change the board.
            Assert.All(hint.ToGo, cell => Assert.True(mustGo[cell.X, cell.Y]));
            Assert.All(hint.ToStay, cell => Assert.False(mustGo[cell.X, cell.Y]));
            Follow(board, CubeTool.Martillo, hint.ToGo);
            Follow(board, CubeTool.Pincel, hint.ToStay);
        }
        // Every cube the hints did not reach is one line logic cannot decide from there.
        var solver = new IA_ResuelveNonogram(rows, columns);
        // Solver and hints must agree both ways: the board ends solved exactly when line logic can
        // solve it from the clues alone.
        Assert.Equal(solver.SePuedeResolver(), board.IsSolved);
    }

    /// <summary>
    /// All the cells belong to one stroke, which is then closed. An empty list only changes the
    /// tool.
    /// </summary>
    private static void Follow(BoardState board, int tool, IReadOnlyList<BoardCell> cells)
    {
        board.Tool = tool;
        foreach (var cell in cells) board.Apply(cell.X, cell.Y);
        board.EndStroke();
    }

    private static BoardCell Cell(string text)
    {
        var parts = text.Split(',');
        return new BoardCell(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static string Cells(IReadOnlyList<BoardCell> cells) => string.Join(' ', cells.Select(cell => $"{cell.X},{cell.Y}"));
}
