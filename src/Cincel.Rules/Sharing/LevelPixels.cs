namespace Cincel.Rules;

/// <summary>
/// A level picture's pixels as the rules see them, without the engine: 8-bit RGBA, 4 bytes a pixel, rows from
/// the top, each row from the left. Read by <see cref="LevelPicture"/>'s rules.
/// </summary>
public sealed record LevelPixels(int Width, int Height, byte[] Rgba)
{
    /// <summary>Whether cell [x, y] is empty: its cube must be knocked out.</summary>
    public bool IsEmpty(int x, int y) => Rgba[(y * Width + x) * 4 + 3] < LevelPicture.EmptyBelowAlpha;

    /// <summary>The red, green and blue of cell [x, y] as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i] << 16) | (Rgba[i + 1] << 8) | Rgba[i + 2];
    }
}
