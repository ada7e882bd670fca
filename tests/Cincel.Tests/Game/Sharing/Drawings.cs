namespace Cincel.Tests.Game.Sharing;

/// <summary>Drawings written as rows: '.' an empty cell (transparent, in a stray colour), any other character a cell of that character's colour.</summary>
public static class Drawings
{
    public static LevelPixels Of(params string[] rows)
    {
        var rgba = new byte[rows[0].Length * rows.Length * 4];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                int i = (y * rows[0].Length + x) * 4;
                char c = rows[y][x];
                rgba[i] = (byte)(c * 37);
                rgba[i + 1] = (byte)(c * 91);
                rgba[i + 2] = (byte)(c * 13);
                rgba[i + 3] = c == '.' ? (byte)0 : (byte)255;
            }
        }
        return new LevelPixels(rows[0].Length, rows.Length, rgba);
    }

    /// <summary>A <paramref name="width"/> × <paramref name="height"/> drawing of up to <paramref name="colours"/> colours, a third of it empty.</summary>
    public static LevelPixels Random(Random random, int width, int height, int colours)
    {
        var rgba = new byte[width * height * 4];
        random.NextBytes(rgba);
        for (int i = 0; i < width * height; i++)
        {
            int colour = random.Next(colours);
            rgba[i * 4] = (byte)(colour * 53);
            rgba[i * 4 + 1] = (byte)(colour * 29 + 7);
            rgba[i * 4 + 2] = (byte)(colour / 5);
            rgba[i * 4 + 3] = random.Next(3) == 0 ? (byte)random.Next(150) : (byte)random.Next(150, 256);
        }
        rgba[3] = 0;
        return new LevelPixels(width, height, rgba);
    }

    /// <summary>Whether two drawings are the same level: the same size, the same empty cells and the same colours elsewhere.</summary>
    public static bool SameLevel(LevelPixels a, LevelPixels b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return false;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (a.IsEmpty(x, y) != b.IsEmpty(x, y)) return false;
                if (!a.IsEmpty(x, y) && a.Rgb(x, y) != b.Rgb(x, y)) return false;
            }
        }
        return true;
    }
}
