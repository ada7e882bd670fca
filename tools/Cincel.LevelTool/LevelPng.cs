using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Cincel.LevelTool;

/// <summary>Level pictures as PNG files: 8-bit RGBA, one pixel per cell. The same source always gives the same bytes.</summary>
internal static class LevelPng
{
    public static byte[] Encode(PictureSource source)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(source.Rgba, source.Size, source.Size, WriteComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>The pixels of a PNG as RGBA, however the file stores them.</summary>
    public static ImageResult Decode(byte[] png) => ImageResult.FromMemory(png, ReadComponents.RedGreenBlueAlpha);
}
