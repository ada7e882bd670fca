using System.Numerics;

namespace Cincel.Rules;

/// <summary>
/// A photo seen as a board: cropped about its middle to the board's shape, and for each cell the pixels it covers
/// told apart into background (see-through, or in the colour that dominates the crop's border) and subject, with
/// the average colour of each kind. Pixels are judged one by one, so an edge cell takes its subject's colour rather
/// than a blend with the backdrop.
/// </summary>
internal sealed class PhotoCells
{
    /// <summary>Oklab distance within which a pixel is taken for the border's colour.</summary>
    public const float Near = 0.1f;

    // The border is this share of the crop's shorter side, at least a pixel.
    private const float BorderShare = 0.03f;
    private const int Opaque = LevelPicture.EmptyBelowAlpha;

    // Oklab of every colour at 5 bits a channel: a pixel is judged by a lookup, not by three cube roots.
    private static readonly Lazy<Vector3[]> Coarse = new(() =>
    {
        var table = new Vector3[1 << 15];
        for (int i = 0; i < table.Length; i++)
        {
            table[i] = Oklab.FromLinear(new Vector3(
                Oklab.ToLinear((byte)((i >> 10) << 3 | 4)), Oklab.ToLinear((byte)((i >> 5 & 31) << 3 | 4)), Oklab.ToLinear((byte)((i & 31) << 3 | 4))));
        }
        return table;
    });

    private PhotoCells(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        Colour = new Vector3[columns, rows];
        Subject = new Vector3[columns, rows];
        BackgroundShare = new float[columns, rows];
    }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>[x, y]: the average colour of all the cell's opaque pixels, in Oklab.</summary>
    public Vector3[,] Colour { get; }

    /// <summary>[x, y]: the average colour of the cell's subject pixels, in Oklab; <see cref="Colour"/> when it has none.</summary>
    public Vector3[,] Subject { get; }

    /// <summary>[x, y]: the share of the cell's pixels that are background, 0 to 1.</summary>
    public float[,] BackgroundShare { get; }

    /// <summary>Whether the photo has see-through parts: then those, not the border's colour, are the background.</summary>
    public bool HasTransparency { get; private set; }

    /// <summary>The colour (Oklab) that most of the crop's border shows.</summary>
    public Vector3 BorderColour { get; private set; }

    public static PhotoCells Of(int width, int height, ReadOnlySpan<byte> rgba, ImportSize size)
    {
        var cells = new PhotoCells(size.Columns, size.Rows);
        var crop = Crop(width, height, size);
        var coarse = Coarse.Value;
        int transparent = cells.FindBorderColour(width, rgba, crop, coarse);
        // A stray see-through pixel or two (a scanner's edge) does not make a cut-out.
        cells.HasTransparency = transparent > (long)crop.Width * crop.Height / 100;

        var columnOf = new int[crop.Width];
        for (int x = 0; x < crop.Width; x++) columnOf[x] = (int)((long)x * size.Columns / crop.Width);
        var all = new Vector4[size.Columns, size.Rows];
        var subject = new Vector4[size.Columns, size.Rows];
        var counts = new int[size.Columns, size.Rows];
        var background = new int[size.Columns, size.Rows];
        float near = Near * Near;
        for (int y = 0; y < crop.Height; y++)
        {
            int row = (int)((long)y * size.Rows / crop.Height);
            var line = rgba.Slice(((crop.Top + y) * width + crop.Left) * 4, crop.Width * 4);
            for (int x = 0; x < crop.Width; x++)
            {
                byte r = line[x * 4], g = line[x * 4 + 1], b = line[x * 4 + 2], a = line[x * 4 + 3];
                int column = columnOf[x];
                counts[column, row]++;
                if (a < Opaque)
                {
                    background[column, row]++;
                    continue;
                }
                var linear = new Vector4(Oklab.ToLinear(r), Oklab.ToLinear(g), Oklab.ToLinear(b), 1f);
                all[column, row] += linear;
                bool isBackground = !cells.HasTransparency
                    && Vector3.DistanceSquared(coarse[(r >> 3) << 10 | (g >> 3) << 5 | b >> 3], cells.BorderColour) < near;
                if (isBackground) background[column, row]++;
                else subject[column, row] += linear;
            }
        }
        for (int x = 0; x < size.Columns; x++)
        {
            for (int y = 0; y < size.Rows; y++)
            {
                cells.BackgroundShare[x, y] = counts[x, y] == 0 ? 1f : background[x, y] / (float)counts[x, y];
                cells.Colour[x, y] = Mean(all[x, y]) ?? cells.BorderColour;
                cells.Subject[x, y] = Mean(subject[x, y]) ?? cells.Colour[x, y];
            }
        }
        return cells;
    }

    private static Vector3? Mean(Vector4 sum) => sum.W > 0f ? Oklab.FromLinear(new Vector3(sum.X, sum.Y, sum.Z) / sum.W) : null;

    /// <summary>The middle of the photo in the board's shape.</summary>
    private static (int Left, int Top, int Width, int Height) Crop(int width, int height, ImportSize size)
    {
        float aspect = (float)size.Columns / size.Rows;
        int cropWidth = width, cropHeight = height;
        if (width > height * aspect) cropWidth = Math.Max(1, (int)MathF.Round(height * aspect));
        else cropHeight = Math.Max(1, (int)MathF.Round(width / aspect));
        return ((width - cropWidth) / 2, (height - cropHeight) / 2, cropWidth, cropHeight);
    }

    /// <summary>Sets <see cref="BorderColour"/> from the fullest coarse colour of the crop's opaque border; returns how many pixels of the crop are see-through.</summary>
    private int FindBorderColour(int width, ReadOnlySpan<byte> rgba, (int Left, int Top, int Width, int Height) crop, Vector3[] coarse)
    {
        int border = Math.Max(1, (int)(Math.Min(crop.Width, crop.Height) * BorderShare));
        var binCount = new int[coarse.Length];
        int transparent = 0;
        for (int y = 0; y < crop.Height; y++)
        {
            bool borderRow = y < border || y >= crop.Height - border;
            var line = rgba.Slice(((crop.Top + y) * width + crop.Left) * 4, crop.Width * 4);
            for (int x = 0; x < crop.Width; x++)
            {
                if (line[x * 4 + 3] < Opaque)
                {
                    transparent++;
                    continue;
                }
                if (!borderRow && x >= border && x < crop.Width - border) continue;
                binCount[(line[x * 4] >> 3) << 10 | (line[x * 4 + 1] >> 3) << 5 | line[x * 4 + 2] >> 3]++;
            }
        }
        // A coarse colour counts with its neighbours, so noise on a plain backdrop does not split its vote.
        int fullest = 0, fullestVotes = -1;
        for (int bin = 0; bin < binCount.Length; bin++)
        {
            if (binCount[bin] == 0) continue;
            int votes = 0;
            int r = bin >> 10, g = bin >> 5 & 31, b = bin & 31;
            for (int dr = Math.Max(r - 1, 0); dr <= Math.Min(r + 1, 31); dr++)
            {
                for (int dg = Math.Max(g - 1, 0); dg <= Math.Min(g + 1, 31); dg++)
                {
                    for (int db = Math.Max(b - 1, 0); db <= Math.Min(b + 1, 31); db++) votes += binCount[dr << 10 | dg << 5 | db];
                }
            }
            if (votes > fullestVotes) (fullest, fullestVotes) = (bin, votes);
        }
        BorderColour = fullestVotes < 0 ? Oklab.FromLinear(Vector3.One) : coarse[fullest];
        return transparent;
    }
}
