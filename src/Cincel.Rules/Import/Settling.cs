namespace Cincel.Rules;

/// <summary>
/// Makes a drawing solvable by line logic with as few changed cells as it can find: while cells stay undecided,
/// it tries switching each undecided cell between empty and drawn, and keeps the switch that leaves the fewest
/// undecided cells, the least doubtful cell on a tie. Greedy, so not always the fewest possible, but each step
/// costs one solve per open cell and a photo's board settles in a handful of steps.
/// </summary>
internal static class Settling
{
    /// <summary>It gives up after switching this share of the board; the drawing then stays as far as it got.</summary>
    private const float MostShare = 0.25f;

    /// <summary>Switches cells of <paramref name="empty"/> in place; returns how many it switched.</summary>
    public static int Settle(bool[,] empty, float[,] doubt)
    {
        int columns = empty.GetLength(0), rows = empty.GetLength(1);
        int most = (int)(columns * rows * MostShare);
        int emptyCount = 0;
        foreach (bool cell in empty)
        {
            if (cell) emptyCount++;
        }
        int changed = 0;
        var open = LineLogic.Undecided(empty);
        while (changed < most && ImportResult.Count(open) > 0)
        {
            (int X, int Y) best = (-1, -1);
            int bestOpen = int.MaxValue;
            float bestDoubt = float.MaxValue;
            for (int x = 0; x < columns; x++)
            {
                for (int y = 0; y < rows; y++)
                {
                    // The last empty cell stays: a board with nothing to knock out is no level.
                    if (!open[x, y] || (empty[x, y] && emptyCount == 1)) continue;
                    empty[x, y] = !empty[x, y];
                    int left = LineLogic.UndecidedCount(empty);
                    empty[x, y] = !empty[x, y];
                    if (left > bestOpen || (left == bestOpen && doubt[x, y] >= bestDoubt)) continue;
                    (best, bestOpen, bestDoubt) = ((x, y), left, doubt[x, y]);
                }
            }
            if (best.X < 0) break;
            empty[best.X, best.Y] = !empty[best.X, best.Y];
            emptyCount += empty[best.X, best.Y] ? 1 : -1;
            changed++;
            open = LineLogic.Undecided(empty);
        }
        return changed;
    }
}
