using System.Numerics;

namespace Cincel.Rules;

/// <summary>
/// Which cells of a photo are background, and so empty cells of the level: those mostly covered by background
/// pixels (see-through, or of the border's dominant colour), and, on an opaque photo, the cells that reach them
/// through cells alike, as a sky's gradient or a vignette does.
/// </summary>
internal static class PhotoBackground
{
    /// <summary>A cell further off the border's colour still joins when it is this close to the background cell beside it.</summary>
    private const float Step = 0.035f;
    private const float Far = 0.25f;

    /// <summary>When the background takes hardly any cell, the cells with most of it give way, this share of the board.</summary>
    private const float LeastShare = 0.2f;

    /// <summary>
    /// [x, y]: true for a background cell. <paramref name="doubt"/> says for each cell how near it lies to the line
    /// between background and picture: 0 on the line, 1 far from it.
    /// </summary>
    public static bool[,] Of(PhotoCells cells, out float[,] doubt)
    {
        int columns = cells.Columns, rows = cells.Rows;
        var empty = new bool[columns, rows];
        doubt = new float[columns, rows];
        var queue = new Queue<(int X, int Y)>();
        int found = 0;
        for (int x = 0; x < columns; x++)
        {
            for (int y = 0; y < rows; y++)
            {
                float share = cells.BackgroundShare[x, y];
                doubt[x, y] = MathF.Abs(share - 0.5f) * 2f;
                if (share < 0.5f) continue;
                empty[x, y] = true;
                found++;
                queue.Enqueue((x, y));
            }
        }
        while (!cells.HasTransparency && queue.TryDequeue(out var cell))
        {
            foreach (var (nx, ny) in (ReadOnlySpan<(int, int)>)[(cell.X - 1, cell.Y), (cell.X + 1, cell.Y), (cell.X, cell.Y - 1), (cell.X, cell.Y + 1)])
            {
                if (nx < 0 || ny < 0 || nx >= columns || ny >= rows || empty[nx, ny]) continue;
                var colour = cells.Colour[nx, ny];
                if (Vector3.Distance(colour, cells.BorderColour) > Far || Vector3.Distance(colour, cells.Colour[cell.X, cell.Y]) > Step) continue;
                empty[nx, ny] = true;
                // Joined by likeness, not by its own pixels: the first to go back if the drawing needs it.
                doubt[nx, ny] = 0f;
                found++;
                queue.Enqueue((nx, ny));
            }
        }
        int least = (int)(columns * rows * LeastShare);
        if (found >= least) return empty;
        // A subject that fills the frame: the cells with most background give way.
        var most = new List<(float Share, float Distance, int X, int Y)>();
        for (int x = 0; x < columns; x++)
        {
            for (int y = 0; y < rows; y++)
            {
                if (!empty[x, y]) most.Add((-cells.BackgroundShare[x, y], Vector3.Distance(cells.Colour[x, y], cells.BorderColour), x, y));
            }
        }
        most.Sort();
        for (int i = 0; i < least - found && i < most.Count; i++) empty[most[i].X, most[i].Y] = true;
        return empty;
    }
}
