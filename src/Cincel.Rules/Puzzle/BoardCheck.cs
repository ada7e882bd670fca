namespace Cincel.Rules;

/// <summary>
/// When a line is finished and when the board is solved, over grids indexed [x, y]: <c>mustGo</c> marks the cells
/// whose cube must be knocked out, <c>knockedOut</c> the cubes knocked out, <c>marked</c> the cubes brushed.
/// </summary>
public static class BoardCheck
{
    /// <summary>Every cube of row <paramref name="y"/> that must go is gone; marks do not count.</summary>
    public static bool RowFinished(bool[,] mustGo, bool[,] knockedOut, int y)
    {
        for (int x = 0; x < mustGo.GetLength(0); x++)
        {
            if (mustGo[x, y] && !knockedOut[x, y]) return false;
        }
        return true;
    }

    /// <summary>Every cube of column <paramref name="x"/> that must go is gone; marks do not count.</summary>
    public static bool ColumnFinished(bool[,] mustGo, bool[,] knockedOut, int x)
    {
        for (int y = 0; y < mustGo.GetLength(1); y++)
        {
            if (mustGo[x, y] && !knockedOut[x, y]) return false;
        }
        return true;
    }

    /// <summary>
    /// Every cube that must go is gone and, when <paramref name="marksNeeded"/> (a tutorial phase taught with the
    /// brush), every cube that stays is marked as well.
    /// </summary>
    public static bool Solved(bool[,] mustGo, bool[,] knockedOut, bool[,] marked, bool marksNeeded)
    {
        for (int x = 0; x < mustGo.GetLength(0); x++)
        {
            for (int y = 0; y < mustGo.GetLength(1); y++)
            {
                if (mustGo[x, y] ? !knockedOut[x, y] : marksNeeded && !marked[x, y]) return false;
            }
        }
        return true;
    }
}
