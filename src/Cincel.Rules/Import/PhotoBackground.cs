using System.Numerics;

namespace Cincel.Rules;

/// <summary>
/// Which cells of a photo are background, and so empty cells of the level: the see-through ones of a cut-out, or
/// else the cells of the border's dominant colour, and those that reach them through cells alike (a sky's gradient).
/// </summary>
internal static class PhotoBackground
{
    /// <summary>Oklab distance within which a cell is taken for the border's colour.</summary>
    public const float Near = 0.12f;

    /// <summary>A cell a little further off still joins when it is this close to the background cell beside it (a sky's gradient).</summary>
    private const float Step = 0.04f;
    private const float Far = 0.25f;

    /// <summary>When the border's colour reaches hardly any cell, the cells nearest to it are taken, this share of the board.</summary>
    private const float LeastShare = 0.2f;

    /// <summary>
    /// [x, y]: true for a background cell. <paramref name="doubt"/> says for each cell how near it lies to the line
    /// between background and picture: 0 on the line, 1 and more far from it.
    /// </summary>
    public static bool[,] Of(PhotoCells cells, out float[,] doubt)
    {
        int columns = cells.Columns, rows = cells.Rows;
        var empty = new bool[columns, rows];
        doubt = new float[columns, rows];
        if (cells.HasTransparency)
        {
            for (int x = 0; x < columns; x++)
            {
                for (int y = 0; y < rows; y++)
                {
                    empty[x, y] = cells.Alpha[x, y] < 0.5f;
                    doubt[x, y] = MathF.Abs(cells.Alpha[x, y] - 0.5f) * 2f;
                }
            }
            return empty;
        }
        var distance = new float[columns, rows];
        var queue = new Queue<(int X, int Y)>();
        for (int x = 0; x < columns; x++)
        {
            for (int y = 0; y < rows; y++)
            {
                distance[x, y] = Vector3.Distance(cells.Colour[x, y], cells.BorderColour);
                doubt[x, y] = MathF.Abs(distance[x, y] - Near) / Near;
                if (distance[x, y] < Near)
                {
                    empty[x, y] = true;
                    queue.Enqueue((x, y));
                }
            }
        }
        int found = queue.Count;
        while (queue.TryDequeue(out var cell))
        {
            foreach (var (nx, ny) in (ReadOnlySpan<(int, int)>)[(cell.X - 1, cell.Y), (cell.X + 1, cell.Y), (cell.X, cell.Y - 1), (cell.X, cell.Y + 1)])
            {
                if (nx < 0 || ny < 0 || nx >= columns || ny >= rows || empty[nx, ny]) continue;
                bool alike = distance[nx, ny] < Near
                    || (distance[nx, ny] < Far && Vector3.Distance(cells.Colour[nx, ny], cells.Colour[cell.X, cell.Y]) < Step);
                if (!alike) continue;
                empty[nx, ny] = true;
                found++;
                queue.Enqueue((nx, ny));
            }
        }
        int least = (int)(columns * rows * LeastShare);
        if (found >= least) return empty;
        // A photo whose subject fills the frame: its cells nearest the border's colour give way.
        var nearest = new List<(float Distance, int X, int Y)>();
        for (int x = 0; x < columns; x++)
        {
            for (int y = 0; y < rows; y++)
            {
                if (!empty[x, y]) nearest.Add((distance[x, y], x, y));
            }
        }
        nearest.Sort();
        for (int i = 0; i < least - found && i < nearest.Count; i++) empty[nearest[i].X, nearest[i].Y] = true;
        return empty;
    }
}
