using System.Runtime.InteropServices;

namespace Cincel.Rules;

/// <summary>
/// The truth of one board in play: which cubes must go (the solution grid it is given, <c>mFinal</c>, kept
/// without a copy), which are knocked out and which marked, and the attempt around it: lives, the tool, the brush
/// direction and the tutorial's brush lock. <see cref="Apply"/> is the one way a tool changes a cell; it says what
/// happened, so the cubes only show it. Brush strokes are kept for <see cref="Undo"/> and <see cref="Redo"/>, one
/// step a stroke; a hammer blow is final and drops what could be redone.
/// <para>
/// A wrong blow leaves its cube marked, since it is now known to stay: that mark is no undo step and no tool
/// takes it away. While the brush is locked the mark is not made, as the player has no brush to understand it.
/// </para>
/// <para>
/// Grids are indexed [x, y] like <c>mFinal</c>. Line counts are kept as cells change, so every query is
/// constant time and nothing allocates once the board's size has been seen.
/// </para>
/// </summary>
public sealed class BoardState
{
    private bool[,] mustGo = new bool[0, 0];
    private bool[,] knockedOut = new bool[0, 0];
    private bool[,] marked = new bool[0, 0];
    private bool[,] fixedMark = new bool[0, 0];
    private int[] toGoInRow = [];
    private int[] toGoInColumn = [];
    private int toGo;
    private int stayingUnmarked;

    private readonly UndoHistory<StrokeCell> strokes = new();
    private readonly List<BoardCell> changed = [];

    public int Width => mustGo.GetLength(0);

    public int Height => mustGo.GetLength(1);

    /// <summary>The current tool, <see cref="CubeTool.Martillo"/> or <see cref="CubeTool.Pincel"/> (<c>modoAct</c>).</summary>
    public int Tool { get; set; }

    /// <summary>The brush direction of the stroke under way: −1 undecided, 1 marking, 0 unmarking (<c>modoMarcar</c>).</summary>
    public int BrushDirection { get; set; } = -1;

    /// <summary>The tutorial has locked the brush.</summary>
    public bool BrushLocked { get; set; }

    public int Lives { get; set; }

    /// <summary>The board is solved only once every cube that stays is marked too (a tutorial phase taught with the brush).</summary>
    public bool MarksNeeded { get; private set; }

    /// <summary>Every cube that must go is gone, and with <see cref="MarksNeeded"/> every other one is marked.</summary>
    public bool IsSolved => toGo == 0 && (!MarksNeeded || stayingUnmarked == 0);

    public bool CanUndo => strokes.CanUndo;

    public bool CanRedo => strokes.CanRedo;

    /// <summary>
    /// A new board over <paramref name="solution"/> (true: the cube must go), nothing knocked out or marked, no
    /// history; the tool, the lives and the brush lock carry on.
    /// </summary>
    public void Reset(bool[,] solution, bool marksNeeded)
    {
        int width = solution.GetLength(0), height = solution.GetLength(1);
        if (knockedOut.GetLength(0) != width || knockedOut.GetLength(1) != height)
        {
            knockedOut = new bool[width, height];
            marked = new bool[width, height];
            fixedMark = new bool[width, height];
            toGoInRow = new int[height];
            toGoInColumn = new int[width];
        }
        else
        {
            Array.Clear(knockedOut);
            Array.Clear(marked);
            Array.Clear(fixedMark);
        }
        mustGo = solution;
        MarksNeeded = marksNeeded;
        BrushDirection = -1;
        strokes.Clear();
        Recount();
    }

    public bool MustGo(int x, int y) => mustGo[x, y];

    public bool IsKnockedOut(int x, int y) => knockedOut[x, y];

    public bool IsMarked(int x, int y) => marked[x, y];

    /// <summary>Every cube of row <paramref name="y"/> that must go is gone; marks do not count.</summary>
    public bool RowFinished(int y) => toGoInRow[y] == 0;

    /// <summary>Every cube of column <paramref name="x"/> that must go is gone; marks do not count.</summary>
    public bool ColumnFinished(int x) => toGoInColumn[x] == 0;

    /// <summary>The editor redraws a cell of the solution: the grid it was given changes with it.</summary>
    public void SetMustGo(int x, int y, bool value)
    {
        mustGo[x, y] = value;
        Recount();
    }

    /// <summary>Takes one life if any is left; false when none was.</summary>
    public bool LoseLife()
    {
        if (Lives <= 0) return false;
        Lives--;
        return true;
    }

    /// <summary>Applies the current tool to cell [x, y] and says what happened.</summary>
    public BoardChange Apply(int x, int y)
    {
        var action = fixedMark[x, y]
            ? CubeAction.Nothing
            : CubeTool.Decide(mustGo[x, y], marked[x, y], knockedOut[x, y], Tool, BrushDirection, BrushLocked);
        switch (action)
        {
            case CubeAction.KnockOut:
                strokes.DropRedo();
                knockedOut[x, y] = true;
                toGo--;
                bool rowDone = --toGoInRow[y] == 0;
                bool columnDone = --toGoInColumn[x] == 0;
                return new BoardChange(action, rowDone, columnDone, IsSolved);
            case CubeAction.WrongBlow:
                strokes.DropRedo();
                if (!BrushLocked)
                {
                    SetMarked(x, y, true);
                    fixedMark[x, y] = true;
                }
                return new BoardChange(action, false, false, false);
            case CubeAction.Mark:
            case CubeAction.Unmark:
                bool mark = action == CubeAction.Mark;
                BrushDirection = mark ? 1 : 0;
                strokes.Add(new StrokeCell(x, y, mark));
                SetMarked(x, y, mark);
                return new BoardChange(action, false, false, IsSolved);
            default:
                return default;
        }
    }

    /// <summary>The press is over: the next stroke decides its own direction and is an undo step of its own.</summary>
    public void EndStroke()
    {
        BrushDirection = -1;
        strokes.EndStep();
    }

    /// <summary>
    /// Takes back the last brush stroke that still changes something (its cubes may since have been knocked out or
    /// struck) and returns the cells it changed; empty when there is none.
    /// </summary>
    public ReadOnlySpan<BoardCell> Undo()
    {
        EndStroke();
        changed.Clear();
        while (changed.Count == 0 && strokes.CanUndo)
        {
            var cells = strokes.Undo();
            for (int i = cells.Length - 1; i >= 0; i--) Restore(cells[i].X, cells[i].Y, !cells[i].Marked);
        }
        return CollectionsMarshal.AsSpan(changed);
    }

    /// <summary>Does the last undone stroke again; returns the cells it changed, empty when there is none.</summary>
    public ReadOnlySpan<BoardCell> Redo()
    {
        EndStroke();
        changed.Clear();
        while (changed.Count == 0 && strokes.CanRedo)
        {
            foreach (var cell in strokes.Redo()) Restore(cell.X, cell.Y, cell.Marked);
        }
        return CollectionsMarshal.AsSpan(changed);
    }

    private void Restore(int x, int y, bool mark)
    {
        if (knockedOut[x, y] || fixedMark[x, y] || marked[x, y] == mark) return;
        SetMarked(x, y, mark);
        changed.Add(new BoardCell(x, y));
    }

    private void SetMarked(int x, int y, bool mark)
    {
        if (marked[x, y] == mark) return;
        marked[x, y] = mark;
        if (!mustGo[x, y]) stayingUnmarked += mark ? -1 : 1;
    }

    private void Recount()
    {
        Array.Clear(toGoInRow);
        Array.Clear(toGoInColumn);
        toGo = 0;
        stayingUnmarked = 0;
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                if (!mustGo[x, y])
                {
                    if (!marked[x, y]) stayingUnmarked++;
                    continue;
                }
                if (knockedOut[x, y]) continue;
                toGo++;
                toGoInRow[y]++;
                toGoInColumn[x]++;
            }
        }
    }

    private readonly record struct StrokeCell(int X, int Y, bool Marked);
}
