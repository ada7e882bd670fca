namespace Cincel.Engine.Assets;

/// <summary>
/// An RGBA picture in memory: 4 bytes a pixel, rows from the top, each row from the left.
/// Sides are 1 to <see cref="MaxSide"/> pixels.
/// </summary>
public sealed class Picture
{
    /// <summary>The largest width or height a picture may have; bigger picture files are refused on load.</summary>
    public const int MaxSide = 4096;

    private readonly byte[] rgba;

    /// <summary>A picture of transparent black pixels.</summary>
    public Picture(int width, int height)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        rgba = new byte[width * height * 4];
    }

    /// <summary>A picture over <paramref name="rgba"/> (top row first), which it keeps without copying.</summary>
    public Picture(int width, int height, byte[] rgba)
    {
        CheckSize(width, height);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}×{height} picture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Goes up by one on every <see cref="SetPixel"/>, so a copy on the GPU can tell it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>All pixels, top row first, 4 bytes (R, G, B, A) each.</summary>
    public ReadOnlySpan<byte> Rgba => rgba;

    /// <summary>The pixel <paramref name="x"/> from the left and <paramref name="y"/> from the top.</summary>
    public Rgba32 GetPixel(int x, int y)
    {
        var i = IndexOf(x, y);
        return new Rgba32(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Sets the pixel <paramref name="x"/> from the left and <paramref name="y"/> from the top.</summary>
    public void SetPixel(int x, int y, Rgba32 color)
    {
        var i = IndexOf(x, y);
        rgba[i] = color.R;
        rgba[i + 1] = color.G;
        rgba[i + 2] = color.B;
        rgba[i + 3] = color.A;
        Version++;
    }

    internal static bool IsAllowedSize(long width, long height) =>
        width is >= 1 and <= MaxSide && height is >= 1 and <= MaxSide;

    private static void CheckSize(int width, int height)
    {
        if (!IsAllowedSize(width, height))
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture is 1 to {MaxSide} pixels a side, not {width}×{height}.");
    }

    private int IndexOf(int x, int y)
    {
        // Checked per axis: an x past the edge would otherwise land quietly on the next row.
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return (y * Width + x) * 4;
    }
}
