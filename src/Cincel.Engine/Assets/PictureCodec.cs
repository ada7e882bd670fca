using StbImageSharp;
using StbImageWriteSharp;

namespace Cincel.Engine.Assets;

/// <summary>Turns picture files into <see cref="Picture"/>s and back, pixel for pixel.</summary>
public static class PictureCodec
{
    /// <summary>
    /// Decodes a PNG (or JPEG, BMP, TGA, GIF) to 8-bit RGBA at its own size: no resampling, no colour
    /// conversion, no premultiplied alpha. Returns null after one error line naming <paramref name="source"/>
    /// when the data is not a readable picture or a side is outside 1 to <see cref="Picture.MaxSide"/>.
    /// </summary>
    public static Picture? Decode(byte[] data, string source)
    {
        // The header comes first so an oversized picture is refused before its pixels are allocated.
        var info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
        if (info is not { } header)
        {
            Log.Error($"Picture {source} is not in a format the game reads (PNG, JPEG, BMP, TGA, GIF).");
            return null;
        }
        if (!Picture.IsAllowedSize(header.Width, header.Height))
        {
            Log.Error($"Picture {source} is {header.Width}×{header.Height}; pictures are 1 to {Picture.MaxSide} pixels a side.");
            return null;
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            // The decoder reports damaged data with plain Exceptions.
            Log.Error($"Picture {source} is damaged: {e.Message}");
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
