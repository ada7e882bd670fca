namespace Cincel.Rules;

/// <summary>
/// Finds the next step on a board in play from what it shows: knocked-out cubes are known to go, marked cubes are
/// known to stay. A wrong mark comes first; otherwise the line where line logic alone now decides the most cubes
/// (rows before columns, top and left first, on a tie), with the kind of reasoning that decides it. The solver
/// is the editor's; its buffers are kept, so a hint allocates nothing once the first has been found.
/// </summary>
public sealed class HintFinder
{
    private readonly List<List<int>> rows;
    private readonly List<List<int>> columns;
    private readonly IA_ResuelveNonogram solver;
    private readonly int[] solved;
    private readonly int[] best;
    private readonly List<BoardCell> toGo = [];
    private readonly List<BoardCell> toStay = [];

    /// <summary>For a board with these clues: <paramref name="rows"/> as <c>lNumsIzquierda</c>, <paramref name="columns"/> as <c>lNumsArriba</c>.</summary>
    public HintFinder(List<List<int>> rows, List<List<int>> columns)
    {
        this.rows = rows;
        this.columns = columns;
        solver = new IA_ResuelveNonogram(rows, columns);
        solved = new int[Math.Max(rows.Count, columns.Count)];
        best = new int[solved.Length];
    }

    public BoardHint Find(BoardState board)
    {
        toGo.Clear();
        toStay.Clear();
        if (WrongMark(board) is { } wrong)
        {
            toGo.Add(wrong);
            return new BoardHint(HintKind.WrongMark, false, -1, toGo, toStay);
        }

        var matriz = solver.matriz;
        for (int x = 0; x < board.Width; x++)
        {
            for (int y = 0; y < board.Height; y++) matriz[x, y] = board.IsKnockedOut(x, y) ? 1 : board.IsMarked(x, y) ? -1 : 0;
        }
        int bestLine = -1, bestCount = 0;
        // The solver numbers columns first; a hint reads rows first.
        for (int k = 0; k < rows.Count + columns.Count; k++)
        {
            int line = k < rows.Count ? columns.Count + k : k - rows.Count;
            int length = LineLength(line);
            solver.ResolverLineaAparte(line, solved);
            int count = 0;
            for (int i = 0; i < length; i++)
            {
                if (solved[i] != 0 && Known(line, i) == 0) count++;
            }
            if (count <= bestCount) continue;
            bestCount = count;
            bestLine = line;
            solved.AsSpan(0, length).CopyTo(best);
        }
        if (bestLine < 0) return new BoardHint(HintKind.NoLineDecides, false, -1, toGo, toStay);

        bool isRow = bestLine >= columns.Count;
        int index = isRow ? bestLine - columns.Count : bestLine;
        for (int i = 0; i < LineLength(bestLine); i++)
        {
            if (best[i] == 0 || Known(bestLine, i) != 0) continue;
            var cell = isRow ? new BoardCell(i, index) : new BoardCell(index, i);
            (best[i] == 1 ? toGo : toStay).Add(cell);
        }
        return new BoardHint(KindOf(bestLine, isRow ? rows[index] : columns[index]), isRow, index, toGo, toStay);
    }

    private static BoardCell? WrongMark(BoardState board)
    {
        for (int y = 0; y < board.Height; y++)
        {
            for (int x = 0; x < board.Width; x++)
            {
                if (board.IsMarked(x, y) && board.MustGo(x, y)) return new BoardCell(x, y);
            }
        }
        return null;
    }

    /// <summary>The simplest reasoning that tells the line's decided cubes, from the line as it was known.</summary>
    private HintKind KindOf(int line, List<int> clue)
    {
        if (clue is [0]) return HintKind.EmptyLine;
        int length = LineLength(line), runs = 0, known = 0, knownToGo = 0;
        foreach (int run in clue) runs += run;
        if (runs + clue.Count - 1 == length) return HintKind.ExactFit;
        for (int i = 0; i < length; i++)
        {
            int value = Known(line, i);
            if (value != 0) known++;
            if (value == 1) knownToGo++;
        }
        if (knownToGo == runs) return HintKind.GroupsFound;
        return known == 0 ? HintKind.Overlap : HintKind.LineLogic;
    }

    private int LineLength(int line) => line < columns.Count ? rows.Count : columns.Count;

    private int Known(int line, int i) =>
        line < columns.Count ? solver.matriz[line, i] : solver.matriz[i, line - columns.Count];
}
