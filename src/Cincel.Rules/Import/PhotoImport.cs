using System.Numerics;

namespace Cincel.Rules;

/// <summary>
/// Turns a photo into a level: cropped to the board's shape and averaged per cell, its background taken as empty
/// cells, its other cells drawn in at most <see cref="MaxColours"/> colours, and then settled so that line logic
/// alone solves it (see <see cref="Settling"/>).
/// </summary>
public static class PhotoImport
{
    public const int MaxColours = 6;

    /// <summary>The level of a <paramref name="width"/> × <paramref name="height"/> RGBA photo (rows from the top) at <paramref name="size"/>.</summary>
    public static ImportResult Run(int width, int height, ReadOnlySpan<byte> rgba, ImportSize size)
    {
        var cells = PhotoCells.Of(width, height, rgba, size);
        var empty = PhotoBackground.Of(cells, out var doubt);
        var drawn = new List<Vector3>();
        for (int x = 0; x < size.Columns; x++)
        {
            for (int y = 0; y < size.Rows; y++)
            {
                if (!empty[x, y]) drawn.Add(cells.Subject[x, y]);
            }
        }
        var palette = PhotoPalette.Of(drawn, MaxColours);
        var before = LineLogic.Undecided(empty);
        int changed = Settling.Settle(empty, doubt);
        return new ImportResult(Drawing(cells, empty, palette), size, palette.Count, before, LineLogic.Undecided(empty), changed);
    }

    /// <summary>Every cell in its nearest palette colour, empty ones fully transparent; all white without a palette.</summary>
    private static LevelPixels Drawing(PhotoCells cells, bool[,] empty, List<Vector3> palette)
    {
        var srgb = new byte[palette.Count][];
        for (int k = 0; k < palette.Count; k++)
        {
            var linear = Oklab.ToLinear(palette[k]);
            srgb[k] = [Oklab.ToSrgb(linear.X), Oklab.ToSrgb(linear.Y), Oklab.ToSrgb(linear.Z)];
        }
        var rgba = new byte[cells.Columns * cells.Rows * 4];
        for (int y = 0; y < cells.Rows; y++)
        {
            for (int x = 0; x < cells.Columns; x++)
            {
                int i = (y * cells.Columns + x) * 4;
                byte[] colour = palette.Count == 0 ? [255, 255, 255] : srgb[PhotoPalette.Nearest(palette, cells.Subject[x, y])];
                rgba[i] = colour[0];
                rgba[i + 1] = colour[1];
                rgba[i + 2] = colour[2];
                rgba[i + 3] = empty[x, y] ? (byte)0 : byte.MaxValue;
            }
        }
        return new LevelPixels(cells.Columns, cells.Rows, rgba);
    }
}
