/*
 * Checks the board's rules without a scene: what a tool does to a cell, when lines and the whole
 * board count as finished, and how lives, undo and the editor's changes behave. Boards are drawn
 * as text and brought to a state by Play, which uses the real tools, so a change in the tools can
 * break the set-up too. Apply acts on one cell; EndStroke closes the stroke, which frees the brush
 * direction and makes one undo step of the cells it changed. Cells are given as (x, y), with row 0
 * as the first line of text.
 */
namespace Cincel.Tests.Game.Puzzle;

public sealed class BoardStateTests
{
    private const int Hammer = CubeTool.Martillo;
    private const int Brush = CubeTool.Pincel;

    // Cell states as text: '.' standing, 'x' knocked out, 'm' marked; in a state to set up, 'w' is a wrong blow,
    // which shows as 'm'.
    [Theory]
    // The hammer knocks out what must go, strikes wrongly on what must stay, and leaves marked and knocked-out cubes alone.
    [InlineData(true, '.', Hammer, -1, false, CubeAction.KnockOut, 'x')]
    [InlineData(false, '.', Hammer, -1, false, CubeAction.WrongBlow, 'm')]
    [InlineData(true, 'm', Hammer, -1, false, CubeAction.Nothing, 'm')]
    [InlineData(false, 'm', Hammer, -1, false, CubeAction.Nothing, 'm')]
    [InlineData(true, 'x', Hammer, -1, false, CubeAction.Nothing, 'x')]
    [InlineData(false, 'w', Hammer, -1, false, CubeAction.Nothing, 'm')]
    // The brush: the first cube of a stroke decides, then the stroke only marks or only unmarks.
    [InlineData(false, '.', Brush, -1, false, CubeAction.Mark, 'm')]
    [InlineData(true, '.', Brush, 1, false, CubeAction.Mark, 'm')]
    [InlineData(false, '.', Brush, 0, false, CubeAction.Nothing, '.')]
    [InlineData(false, 'm', Brush, -1, false, CubeAction.Unmark, '.')]
    [InlineData(true, 'm', Brush, 0, false, CubeAction.Unmark, '.')]
    [InlineData(false, 'm', Brush, 1, false, CubeAction.Nothing, 'm')]
    // Never on a knocked-out cube, never on the mark a wrong blow left, nor while the tutorial has locked the brush.
    [InlineData(true, 'x', Brush, -1, false, CubeAction.Nothing, 'x')]
    [InlineData(false, 'w', Brush, -1, false, CubeAction.Nothing, 'm')]
    [InlineData(false, '.', Brush, -1, true, CubeAction.Nothing, '.')]
    [InlineData(false, 'm', Brush, -1, true, CubeAction.Nothing, 'm')]
    // The lock is the brush's alone, and a wrong blow under it leaves no mark.
    [InlineData(false, '.', Hammer, -1, true, CubeAction.WrongBlow, '.')]
    // Any other tool does nothing.
    [InlineData(true, '.', 0, -1, false, CubeAction.Nothing, '.')]
    public void The_tool_decides_from_the_cell_and_the_stroke(bool mustGo, char before, int tool, int direction, bool brushLocked, CubeAction expected, char after)
    {
        // The cell is set up before the tool, direction and lock under test are put in place,
        // because a locked brush would do nothing and could not draw the 'm'.
        var board = Board([mustGo ? "." : "#"], [before.ToString()]);
        board.Tool = tool;
        // -1 leaves the direction to the first cube of the stroke, 1 allows marking alone and 0
        // unmarking alone.
        board.BrushDirection = direction;
        board.BrushLocked = brushLocked;

        Assert.Equal(expected, board.Apply(0, 0).Action);
        Assert.Equal(after.ToString(), State(board)[0]);
    }

    // '.' must go, '#' stays. Row 1 has nothing to lose, so it is finished from the start.
    private static readonly string[] Solution = [".#.", "###", "..#"];

    /// <summary>
    /// Third case traced: (0, 0) and (0, 2) are gone, which is all column 0 must lose. Rows 0 and 2
    /// still miss (2, 0) and (1, 2), and the mark on (1, 2) doesn't count as a loss, so just row 1
    /// and column 0 are finished.
    /// </summary>
    [Theory]
    [InlineData(new[] { "...", "...", "..." }, "1", "", false, false)]
    [InlineData(new[] { "x.x", "...", "..." }, "01", "2", false, false)]
    [InlineData(new[] { "xm.", "...", "xm." }, "1", "0", false, false)]
    [InlineData(new[] { "x.x", "...", "xx." }, "012", "012", true, false)]
    [InlineData(new[] { "x.x", "mw.", "xxm" }, "012", "012", true, false)]
    [InlineData(new[] { "xmx", "mwm", "xxm" }, "012", "012", true, true)]
    public void Lines_finish_when_every_cube_they_must_lose_is_gone_and_marks_count_for_solved_only_when_needed(
        string[] state, string rows, string columns, bool solved, bool solvedWithMarks)
    {
        var board = Board(Solution, state);
        Assert.Equal(rows, Lines(board.RowFinished, 3));
        Assert.Equal(columns, Lines(board.ColumnFinished, 3));
        Assert.Equal(solved, board.IsSolved);

        // Plays the same state on a fresh board that asks for marks too, where every staying cube
        // must be marked, by the brush or by a wrong blow. The fifth case leaves (1, 0) and (2, 1)
        // bare, so it is solved without marks but not with them; the sixth fills both.
        board.Reset(Grid.Parse(Solution), marksNeeded: true);
        Play(board, state);
        Assert.Equal(solvedWithMarks, board.IsSolved);
    }

    [Fact]
    public void A_blow_says_when_it_finished_its_row_or_column_and_when_it_solved_the_board()
    {
        var board = Board(Solution, ["...", "...", "..."]);
        board.Tool = Hammer;
        // The flags stand for row finished, column finished and board solved. Nothing finishes
        // here, as row 0 still has (2, 0) to lose and column 0 still has (0, 2).
        Assert.Equal(new BoardChange(CubeAction.KnockOut, false, false, false), board.Apply(0, 0));
        // Row 0 loses its last cube, and (2, 0) is the one cube column 2 had to lose.
        Assert.Equal(new BoardChange(CubeAction.KnockOut, true, true, false), board.Apply(2, 0));
        // Column 0 is done now, while row 2 still waits for (1, 2).
        Assert.Equal(new BoardChange(CubeAction.KnockOut, false, true, false), board.Apply(0, 2));
        Assert.Equal(new BoardChange(CubeAction.WrongBlow, false, false, false), board.Apply(2, 2));
        Assert.Equal(new BoardChange(CubeAction.KnockOut, true, true, true), board.Apply(1, 2));
    }

    [Fact]
    public void Lives_go_one_at_a_time_down_to_none_and_carry_over_a_new_board_with_the_tool()
    {
        var board = Board(Solution, ["...", "...", "..."]);
        board.Lives = 2;
        board.Tool = Hammer;
        board.Apply(1, 1);
        // A wrong blow doesn't take a life by itself; the caller has to follow it with LoseLife.
        Assert.Equal(2, board.Lives);
        Assert.True(board.LoseLife());
        Assert.True(board.LoseLife());
        // LoseLife tells whether there was a life to take: 2 to 1, 1 to 0, then false with the
        // count held at 0.
        Assert.False(board.LoseLife());
        Assert.Equal(0, board.Lives);

        board.Reset(Grid.Parse(".", "#"), marksNeeded: false);
        // Reset replaces the cells and the size but keeps lives and tool, so a caller that wants
        // full lives on a new board has to set them.
        Assert.Equal((0, Hammer, 1, 2), (board.Lives, board.Tool, board.Width, board.Height));
        Assert.Equal(["."], State(board)[..1]);
    }

    [Fact]
    public void Undo_and_redo_take_back_and_give_back_whole_strokes_in_order()
    {
        var board = Board(["####", "####"], ["....", "...."]);
        board.Tool = Brush;
        Stroke(board, (0, 0), (1, 0), (2, 0));
        // Starts on a marked cube, so this stroke unmarks (1, 0) and (2, 0).
        Stroke(board, (1, 0), (2, 0));
        Stroke(board, (0, 1));
        Assert.Equal(["m...", "m..."], State(board));

        Assert.Equal([new BoardCell(0, 1)], board.Undo().ToArray());
        // The cells come back last painted first, the reverse of the stroke.
        Assert.Equal([new BoardCell(2, 0), new BoardCell(1, 0)], board.Undo().ToArray());
        Assert.Equal(["mmm.", "...."], State(board));
        Assert.Equal(3, board.Undo().Length);
        // With nothing left to take back, Undo returns an empty result instead of failing.
        Assert.Equal(0, board.Undo().Length);
        Assert.False(board.CanUndo);

        Assert.Equal(3, board.Redo().Length);
        Assert.Equal(2, board.Redo().Length);
        Assert.Equal(["m...", "...."], State(board));
        // Two of the three undone strokes are back; the one on (0, 1) is still waiting.
        Assert.True(board.CanRedo);

        // A new stroke drops what could be redone.
        Stroke(board, (3, 1));
        Assert.False(board.CanRedo);
        Assert.Equal(0, board.Redo().Length);
        Assert.Equal(["m...", "...m"], State(board));
    }

    [Fact]
    public void A_hammer_blow_is_final_drops_the_redo_and_leaves_its_cubes_out_of_later_undos()
    {
        var board = Board(["..##", "####"], ["....", "...."]);
        board.Tool = Brush;
        Stroke(board, (2, 0));
        Stroke(board, (0, 0), (1, 0));
        // Unmarks the pair again: the hammer passes over marked cubes, so it could not knock them
        // out below. The history now holds two strokes made of these cubes alone.
        Stroke(board, (0, 0), (1, 0));
        Stroke(board, (3, 0));
        // Leaves the stroke on (3, 0) to be redone, so that there is something for the blow to
        // drop.
        board.Undo();
        Assert.True(board.CanRedo);

        board.Tool = Hammer;
        Stroke(board, (0, 0), (1, 0));
        Stroke(board, (3, 1));
        Assert.False(board.CanRedo);
        Assert.Equal(["xxm.", "...m"], State(board));

        // Strokes whose cubes are all gone now are passed over, and the wrong blow's mark is no step at all.
        Assert.Equal([new BoardCell(2, 0)], board.Undo().ToArray());
        Assert.Equal(["xx..", "...m"], State(board));
        Assert.False(board.CanUndo);
        Assert.Equal(0, board.Undo().Length);
    }

    [Fact]
    public void The_editor_redraws_the_solution_through_the_model_and_the_counts_follow()
    {
        var solution = Grid.Parse("..", "##");
        var board = new BoardState();
        board.Reset(solution, marksNeeded: false);
        Assert.Equal("1", Lines(board.RowFinished, 2));

        // Row 0 still has (1, 0) to lose and row 1 now has (1, 1), so no row is finished. Column 0
        // has nothing left to lose and becomes finished without a blow.
        board.SetMustGo(0, 0, false);
        board.SetMustGo(1, 1, true);
        // The change shows in the grid passed to Reset, so the board writes to the caller's grid
        // and not to a copy.
        Assert.False(solution[0, 0]);
        Assert.True(solution[1, 1]);
        Assert.Equal("", Lines(board.RowFinished, 2));
        Assert.Equal("0", Lines(board.ColumnFinished, 2));
    }

    /// <summary>A board over <paramref name="solution"/> brought to <paramref name="state"/> by the tools themselves.</summary>
    private static BoardState Board(string[] solution, string[] state)
    {
        var board = new BoardState { Lives = 6 };
        board.Reset(Grid.Parse(solution), marksNeeded: false);
        Play(board, state);
        return board;
    }

    /// <summary>
    /// Brings a fresh board to the drawn state, one stroke per cell, and puts the tool back
    /// afterwards. 'x' and 'w' both use the hammer and the solution decides which one results, so
    /// draw 'x' on cells that must go and 'w' on cells that stay. A cell on which the tool does
    /// nothing fails the test.
    /// </summary>
    private static void Play(BoardState board, string[] state)
    {
        int tool = board.Tool;
        for (int y = 0; y < state.Length; y++)
        {
            for (int x = 0; x < state[y].Length; x++)
            {
                if (state[y][x] == '.') continue;
                board.Tool = state[y][x] == 'm' ? Brush : Hammer;
                Assert.NotEqual(CubeAction.Nothing, board.Apply(x, y).Action);
                board.EndStroke();
            }
        }
        board.Tool = tool;
    }

    /// <summary>
    /// Applies the current tool to the cells in order as a single stroke; set the tool first.
    /// </summary>
    private static void Stroke(BoardState board, params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells) board.Apply(x, y);
        board.EndStroke();
    }

    /// <summary>
    /// Draws the board as text, one string per row. A wrong blow's mark comes out as 'm', the same
    /// as a brush mark.
    /// </summary>
    private static string[] State(BoardState board)
    {
        var rows = new string[board.Height];
        for (int y = 0; y < board.Height; y++)
        {
            var row = new char[board.Width];
            for (int x = 0; x < board.Width; x++)
            {
                row[x] = board.IsKnockedOut(x, y) ? 'x' : board.IsMarked(x, y) ? 'm' : '.';
            }
            rows[y] = new string(row);
        }
        return rows;
    }

    /// <summary>
    /// Joins the indexes of the finished lines, so rows 0 and 2 give "02"; this stays readable
    /// while indexes have one digit.
    /// </summary>
    private static string Lines(Func<int, bool> finished, int count)
    {
        var lines = "";
        for (int i = 0; i < count; i++)
        {
            if (finished(i)) lines += i;
        }
        return lines;
    }
}
