using StbImageSharp;
using StbImageWriteSharp;

namespace Cincel.Engine.Assets;

/// <summary>Turns picture files into <see cref="Picture"/>s and back, pixel for pixel.</summary>
public static class PictureCodec
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Decodes a PNG to 8-bit RGBA at its own size: no resampling, no colour conversion, no premultiplied
    /// alpha. Returns null after one error line naming <paramref name="source"/> when the data is not a
    /// readable PNG (checksums included) or a side is outside 1 to <see cref="Picture.MaxSide"/>.
    /// </summary>
    public static Picture? Decode(byte[] data, string source) => Decode(data, source, Picture.MaxSide, out _);

    /// <summary>
    /// As <see cref="Decode(byte[], string)"/> with sides of at most <paramref name="maxSide"/>, judged by the header
    /// before any pixel is decoded; <paramref name="problem"/> says why a picture was refused, as the line does.
    /// </summary>
    public static Picture? Decode(byte[] data, string source, int maxSide, out string problem)
    {
        problem = Problem(data, Math.Min(maxSide, Picture.MaxSide)) ?? "";
        if (problem.Length == 0)
        {
            try
            {
                var image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
                return new Picture(image.Width, image.Height, image.Data);
            }
            catch (Exception)
            {
                // The decoder signals damaged data with assorted exception types whose messages are unreadable.
                problem = "it is damaged or cut short: its pixels could not be decoded";
            }
        }
        Log.Error($"Picture {source} {problem}.");
        return null;
    }

    private static string? Problem(byte[] data, int maxSide)
    {
        // PNG only: the decoder can loop forever on a cut-short JPEG, and a TGA has no signature to tell it from junk.
        if (!data.AsSpan().StartsWith(PngSignature)) return "is not a PNG file";
        if (PngChunks.FindDamage(data) is { } damage) return "is damaged: " + damage;
        // The header is read first so an oversized picture is refused before its pixels are allocated.
        var (width, height) = PngChunks.Sides(data);
        return width is >= 1 && height >= 1 && width <= maxSide && height <= maxSide ? null
            : $"is {width}×{height}; pictures are 1 to {maxSide} pixels a side";
    }

    /// <summary>The picture as a PNG file, RGBA, keeping the colour of fully transparent pixels.</summary>
    public static byte[] EncodePng(Picture picture)
    {
        using var png = new MemoryStream();
        new ImageWriter().WritePng(picture.Rgba.ToArray(), picture.Width, picture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }
}
