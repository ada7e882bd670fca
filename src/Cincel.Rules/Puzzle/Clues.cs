namespace Cincel.Rules;

/// <summary>Clue numbers of a grid: the lengths of the runs of cells to knock out, [0] for a line without any.</summary>
public static class Clues
{
    /// <summary>The clue of column <paramref name="x"/>, read from the top row down.</summary>
    public static List<int> OfColumn(bool[,] grid, int x) => OfLine(grid, x, vertical: true);

    /// <summary>The clue of row <paramref name="y"/>, read from the left column rightwards.</summary>
    public static List<int> OfRow(bool[,] grid, int y) => OfLine(grid, y, vertical: false);

    private static List<int> OfLine(bool[,] grid, int index, bool vertical)
    {
        var clue = new List<int>();
        int length = grid.GetLength(vertical ? 1 : 0);
        bool previous = false;
        int run = 0;
        for (int i = 0; i < length; i++)
        {
            bool current = vertical ? grid[index, i] : grid[i, index];
            if (previous && !current) clue.Add(run);
            else if (previous && current) run++;
            else if (current) run = 1;
            previous = current;
        }
        if (previous) clue.Add(run);
        if (clue.Count == 0) clue.Add(0);
        return clue;
    }
}
