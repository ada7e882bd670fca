using StbImageWriteSharp;

namespace Cincel.LevelTool;

/// <summary>An opaque RGB picture to draw rectangles on, written out as a PNG.</summary>
internal sealed class Canvas
{
    private readonly byte[] rgb;

    /// <summary>A canvas of <paramref name="width"/> × <paramref name="height"/> pixels of the colour 0xRRGGBB <paramref name="background"/>.</summary>
    public Canvas(int width, int height, int background)
    {
        Width = width;
        Height = height;
        rgb = new byte[width * height * 3];
        Fill(0, 0, width, height, background);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints the rectangle with its top left corner at (<paramref name="x"/>, <paramref name="y"/>), clipped to the canvas.</summary>
    public void Fill(int x, int y, int width, int height, int colour)
    {
        int left = Math.Max(x, 0), top = Math.Max(y, 0);
        int right = Math.Min(x + width, Width), bottom = Math.Min(y + height, Height);
        for (var row = top; row < bottom; row++)
        {
            for (var column = left; column < right; column++)
            {
                var at = (row * Width + column) * 3;
                rgb[at] = (byte)(colour >> 16);
                rgb[at + 1] = (byte)(colour >> 8);
                rgb[at + 2] = (byte)colour;
            }
        }
    }

    public byte[] EncodePng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgb, Width, Height, ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }
}
