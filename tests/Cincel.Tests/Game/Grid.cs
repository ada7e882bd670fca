namespace Cincel.Tests.Game;

/// <summary>Grids written as text, one string per row, as the level sources draw them: '.' a cell to knock out (mFinal true), anything else a cell that stays.</summary>
public static class Grid
{
    public static bool[,] Parse(params string[] rows)
    {
        var grid = new bool[rows[0].Length, rows.Length];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++) grid[x, y] = rows[y][x] == '.';
        }
        return grid;
    }
}
