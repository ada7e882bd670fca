namespace Cincel.TestSupport;

/// <summary>Random pictures and their clues as the solver takes them.</summary>
public static class Pictures
{
    /// <summary>Each cell is counted (true, a cell to knock out) with the probability <paramref name="density"/>.</summary>
    public static bool[,] Random(Random random, int width, int height, double density)
    {
        var picture = new bool[width, height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) picture[x, y] = random.NextDouble() < density;
        }
        return picture;
    }

    public static (List<List<int>> Rows, List<List<int>> Columns) CluesOf(bool[,] picture)
    {
        var rows = Enumerable.Range(0, picture.GetLength(1)).Select(y => Clues.OfRow(picture, y)).ToList();
        var columns = Enumerable.Range(0, picture.GetLength(0)).Select(x => Clues.OfColumn(picture, x)).ToList();
        return (rows, columns);
    }
}
