namespace Cincel.Rules;

/// <summary>What the line-logic solver leaves open in a drawing.</summary>
public static class LineLogic
{
    /// <summary>[x, y]: true where line logic alone cannot decide the cell of the picture whose empty cells are <paramref name="empty"/>.</summary>
    public static bool[,] Undecided(bool[,] empty)
    {
        var solver = Solve(empty);
        var open = new bool[empty.GetLength(0), empty.GetLength(1)];
        for (int x = 0; x < open.GetLength(0); x++)
        {
            for (int y = 0; y < open.GetLength(1); y++) open[x, y] = solver.matriz[x, y] == 0;
        }
        return open;
    }

    /// <summary>How many cells <see cref="Undecided"/> would mark.</summary>
    public static int UndecidedCount(bool[,] empty)
    {
        int count = 0;
        foreach (int cell in Solve(empty).matriz)
        {
            if (cell == 0) count++;
        }
        return count;
    }

    private static IA_ResuelveNonogram Solve(bool[,] empty)
    {
        var rows = new List<List<int>>(empty.GetLength(1));
        for (int y = 0; y < empty.GetLength(1); y++) rows.Add(Clues.OfRow(empty, y));
        var columns = new List<List<int>>(empty.GetLength(0));
        for (int x = 0; x < empty.GetLength(0); x++) columns.Add(Clues.OfColumn(empty, x));
        var solver = new IA_ResuelveNonogram(rows, columns);
        solver.SePuedeResolver();
        return solver;
    }
}
