using System.Globalization;

namespace Cincel.Engine.Assets;

/// <summary>The sizes a picture file may have to be decoded at all, checked from its header before any pixel is decoded.</summary>
public readonly record struct PictureLimits(int MinWidth, int MinHeight, int MaxWidth, int MaxHeight)
{
    /// <summary>Any size a <see cref="Picture"/> can have.</summary>
    public static readonly PictureLimits Any = new(1, 1, Picture.MaxSide, Picture.MaxSide);

    public static PictureLimits Exactly(int width, int height) => new(width, height, width, height);

    public bool Allows(long width, long height) => width >= MinWidth && width <= MaxWidth && height >= MinHeight && height <= MaxHeight;

    /// <summary>"6×6 pixels", "1 to 4096 pixels a side", or "2×3 to 20×30 pixels".</summary>
    public override string ToString()
    {
        if (MinWidth == MaxWidth && MinHeight == MaxHeight) return string.Create(CultureInfo.InvariantCulture, $"{MinWidth}×{MinHeight} pixels");
        if (MinWidth == MinHeight && MaxWidth == MaxHeight) return string.Create(CultureInfo.InvariantCulture, $"{MinWidth} to {MaxWidth} pixels a side");
        return string.Create(CultureInfo.InvariantCulture, $"{MinWidth}×{MinHeight} to {MaxWidth}×{MaxHeight} pixels");
    }
}
