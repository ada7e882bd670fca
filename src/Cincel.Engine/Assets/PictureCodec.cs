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
    public static Picture? Decode(byte[] data, string source)
    {
        // PNG only: the decoder can loop forever on a cut-short JPEG, and a TGA has no signature to tell it from junk.
        if (!data.AsSpan().StartsWith(PngSignature))
        {
            Log.Error($"Picture {source} is not a PNG file.");
            return null;
        }
        if (PngChunks.FindDamage(data) is { } damage)
        {
            Log.Error($"Picture {source} is damaged: {damage}.");
            return null;
        }
        // The header is read first so an oversized picture is refused before its pixels are allocated.
        var (width, height) = PngChunks.Sides(data);
        if (!Picture.IsAllowedSize(width, height))
        {
            Log.Error($"Picture {source} is {width}×{height}; pictures are 1 to {Picture.MaxSide} pixels a side.");
            return null;
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            // The decoder signals damaged data with assorted exception types whose messages are unreadable.
            Log.Error($"Picture {source} is damaged or cut short: its pixels could not be decoded.");
            return null;
        }
        return new Picture(image.Width, image.Height, image.Data);
    }

    /// <summary>The picture as a PNG file, RGBA, keeping the colour of fully transparent pixels.</summary>
    public static byte[] EncodePng(Picture picture)
    {
        using var png = new MemoryStream();
        new ImageWriter().WritePng(picture.Rgba.ToArray(), picture.Width, picture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }
}
