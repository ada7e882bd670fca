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
    public static Picture? Decode(byte[] data, string source) => Decode(data, source, PictureLimits.Any).Picture;

    /// <summary>
    /// As <see cref="Decode(byte[], string)"/> with sides of at most <paramref name="maxSide"/>; <paramref name="problem"/>
    /// says why a picture was refused, as the line does.
    /// </summary>
    public static Picture? Decode(byte[] data, string source, int maxSide, out string problem)
    {
        var load = Decode(data, source, new PictureLimits(1, 1, maxSide, maxSide));
        problem = load.Problem;
        return load.Picture;
    }

    /// <summary>
    /// <see cref="Decode(byte[], string)"/> for a picture whose size must be within <paramref name="limits"/>: the
    /// size is read from the header, and a picture outside them is refused before any pixel is decoded.
    /// </summary>
    public static PictureLoad Decode(byte[] data, string source, PictureLimits limits)
    {
        var (refusal, problem) = Check(data, limits);
        if (refusal == PictureRefusal.None)
        {
            try
            {
                var image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
                return new PictureLoad(new Picture(image.Width, image.Height, image.Data), PictureRefusal.None, "");
            }
            catch (Exception)
            {
                // The decoder signals damaged data with assorted exception types whose messages are unreadable.
                (refusal, problem) = (PictureRefusal.Damaged, "is damaged or cut short: its pixels could not be decoded");
            }
        }
        Log.Error($"Picture {source} {problem}.");
        return PictureLoad.Refused(refusal, problem);
    }

    /// <summary>The picture as a PNG file, RGBA, keeping the colour of fully transparent pixels.</summary>
    public static byte[] EncodePng(Picture picture)
    {
        using var png = new MemoryStream();
        new ImageWriter().WritePng(picture.Rgba.ToArray(), picture.Width, picture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }

    /// <summary>Why the data cannot be decoded at a size within <paramref name="limits"/>, in words that follow "Picture … ".</summary>
    private static (PictureRefusal Refusal, string Problem) Check(byte[] data, PictureLimits limits)
    {
        // PNG only: the decoder can loop forever on a cut-short JPEG, and a TGA has no signature to tell it from junk.
        if (!data.AsSpan().StartsWith(PngSignature)) return (PictureRefusal.Damaged, "is not a PNG file");
        if (PngChunks.FindDamage(data) is { } damage) return (PictureRefusal.Damaged, "is damaged: " + damage);
        // The header is read first so an oversized picture is refused before its pixels are allocated.
        var (width, height) = PngChunks.Sides(data);
        if (!Picture.IsAllowedSize(width, height)) return (PictureRefusal.WrongSize, $"is {width}×{height}; pictures are {PictureLimits.Any}");
        if (!limits.Allows(width, height)) return (PictureRefusal.WrongSize, $"is {width}×{height}; pictures here are {limits}");
        return (PictureRefusal.None, "");
    }
}
