using StbImageSharp;

namespace Cincel.Engine.Assets;

/// <summary>Decodes the pictures a player brings to turn into levels: PNG or JPEG, up to <see cref="MaxPixels"/>.</summary>
public static class PhotoCodec
{
    /// <summary>The most pixels a photo may have (a 40-megapixel camera's); larger ones are refused before decoding.</summary>
    public const long MaxPixels = 40_000_000;

    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The photo in <paramref name="data"/> as RGBA; null after one error line naming <paramref name="source"/> when it
    /// is neither a whole PNG nor a whole JPEG, or is larger than <see cref="MaxPixels"/>. Its size comes from its header,
    /// so a huge photo costs nothing. <paramref name="problem"/> says why, as the line does.
    /// </summary>
    public static Photo? Decode(byte[] data, string source, out string problem)
    {
        var (width, height, damage) = Header(data);
        problem = damage
            ?? ((long)width * height > MaxPixels ? FormattableString.Invariant($"it is {width}×{height}; a picture to import has at most {MaxPixels / 1_000_000} megapixels") : "");
        if (problem.Length == 0)
        {
            try
            {
                var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
                return new Photo(image.Width, image.Height, image.Data);
            }
            catch (Exception)
            {
                // The decoder signals damaged data with assorted exception types whose messages are unreadable.
                problem = "its pixels could not be decoded";
            }
        }
        Log.Error($"Picture {source} cannot be imported: {problem}.");
        return null;
    }

    private static (long Width, long Height, string? Damage) Header(byte[] data)
    {
        if (data.AsSpan().StartsWith(PngSignature))
        {
            if (PngChunks.FindDamage(data) is { } damage) return (0, 0, "it is damaged: " + damage);
            var (width, height) = PngChunks.Sides(data);
            return width == 0 || height == 0 ? (0, 0, "it has no size") : (width, height, null);
        }
        if (data.Length >= 2 && data[0] == 0xFF && data[1] == 0xD8)
        {
            var (width, height, damage) = JpegMarkers.Read(data);
            return (width, height, damage is null ? null : "it is damaged: " + damage);
        }
        return (0, 0, "it is neither a PNG nor a JPEG file");
    }
}
