using System.Numerics;

namespace Cincel.Rules;

/// <summary>
/// A photo seen as a board: cropped about its middle to the board's shape, each cell the average of the pixels it
/// covers (in light-linear colour, weighted by alpha), and the colour that dominates the crop's border.
/// </summary>
internal sealed class PhotoCells
{
    // The border is this share of the crop's shorter side, at least a pixel.
    private const float BorderShare = 0.03f;
    private const int Opaque = LevelPicture.EmptyBelowAlpha;

    private PhotoCells(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        Colour = new Vector3[columns, rows];
        Alpha = new float[columns, rows];
    }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>[x, y]: the cell's average colour in Oklab.</summary>
    public Vector3[,] Colour { get; }

    /// <summary>[x, y]: the cell's average alpha, 0 to 1.</summary>
    public float[,] Alpha { get; }

    /// <summary>Whether the photo has see-through parts: then those, not the border's colour, are the background.</summary>
    public bool HasTransparency { get; private set; }

    /// <summary>The colour (Oklab) that most of the crop's border shows.</summary>
    public Vector3 BorderColour { get; private set; }

    public static PhotoCells Of(int width, int height, ReadOnlySpan<byte> rgba, ImportSize size)
    {
        var cells = new PhotoCells(size.Columns, size.Rows);
        float aspect = (float)size.Columns / size.Rows;
        int cropWidth = width, cropHeight = height;
        if (width > height * aspect) cropWidth = Math.Max(1, (int)MathF.Round(height * aspect));
        else cropHeight = Math.Max(1, (int)MathF.Round(width / aspect));
        int left = (width - cropWidth) / 2, top = (height - cropHeight) / 2;

        var columnOf = new int[cropWidth];
        for (int x = 0; x < cropWidth; x++) columnOf[x] = (int)((long)x * size.Columns / cropWidth);
        int border = Math.Max(1, (int)(Math.Min(cropWidth, cropHeight) * BorderShare));
        var sums = new Vector4[size.Columns, size.Rows];
        var counts = new int[size.Columns, size.Rows];
        // Border pixels by a coarse colour (4 bits a channel): count and light-linear sum.
        var binCount = new int[4096];
        var binSum = new Vector3[4096];
        long transparent = 0;
        for (int y = 0; y < cropHeight; y++)
        {
            int row = (int)((long)y * size.Rows / cropHeight);
            bool borderRow = y < border || y >= cropHeight - border;
            var line = rgba.Slice(((top + y) * width + left) * 4, cropWidth * 4);
            for (int x = 0; x < cropWidth; x++)
            {
                byte r = line[x * 4], g = line[x * 4 + 1], b = line[x * 4 + 2], a = line[x * 4 + 3];
                var linear = new Vector3(Oklab.ToLinear(r), Oklab.ToLinear(g), Oklab.ToLinear(b));
                float weight = a / 255f;
                int column = columnOf[x];
                sums[column, row] += new Vector4(linear * weight, weight);
                counts[column, row]++;
                if (a < Opaque)
                {
                    transparent++;
                    continue;
                }
                if (!borderRow && x >= border && x < cropWidth - border) continue;
                int bin = (r >> 4) << 8 | (g >> 4) << 4 | b >> 4;
                binCount[bin]++;
                binSum[bin] += linear;
            }
        }
        for (int x = 0; x < size.Columns; x++)
        {
            for (int y = 0; y < size.Rows; y++)
            {
                var sum = sums[x, y];
                cells.Alpha[x, y] = counts[x, y] == 0 ? 0f : sum.W / counts[x, y];
                var linear = sum.W > 0f ? new Vector3(sum.X, sum.Y, sum.Z) / sum.W : Vector3.One;
                cells.Colour[x, y] = Oklab.FromLinear(linear);
            }
        }
        // A stray see-through pixel or two (a scanner's edge) does not make a cut-out.
        cells.HasTransparency = transparent > (long)cropWidth * cropHeight / 100;
        int fullest = 0;
        for (int bin = 1; bin < binCount.Length; bin++)
        {
            if (binCount[bin] > binCount[fullest]) fullest = bin;
        }
        cells.BorderColour = Oklab.FromLinear(binCount[fullest] == 0 ? Vector3.One : binSum[fullest] / binCount[fullest]);
        return cells;
    }
}
