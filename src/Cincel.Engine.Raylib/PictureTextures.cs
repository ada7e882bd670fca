using Cincel.Engine.Assets;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>
/// A GPU copy of each <see cref="Picture"/> being drawn: made on first use, refreshed when the picture's version
/// moves on, and unloaded once the picture has not been drawn for a while. Pixel art is sampled as hard-edged
/// squares; a smooth picture (a drawn shape) gets mipmaps and trilinear filtering, so it stays soft when shrunk.
/// </summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    private const int FramesKept = 120;

    private readonly Dictionary<Picture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> dropped = [];
    private long frame;

    public Texture2D For(Picture picture, bool smooth)
    {
        if (!entries.TryGetValue(picture, out Entry? entry))
        {
            entry = new Entry(Upload(picture), picture.Version);
            entries.Add(picture, entry);
            Sample(entry, smooth);
        }
        else if (entry.Version != picture.Version)
        {
            fixed (byte* pixels = picture.Rgba) UpdateTexture(entry.Texture, pixels);
            entry.Version = picture.Version;
            if (entry.Smooth) GenMipmapsOf(entry);
        }
        if (entry.Smooth != smooth) Sample(entry, smooth);
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Call once the frame is drawn: a texture is only unloaded when no queued draw still refers to it.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (picture, entry) in entries)
        {
            if (frame - entry.LastUsed > FramesKept) dropped.Add(picture);
        }
        foreach (Picture picture in dropped)
        {
            UnloadTexture(entries[picture].Texture);
            entries.Remove(picture);
        }
        dropped.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values) UnloadTexture(entry.Texture);
        entries.Clear();
    }

    private static Texture2D Upload(Picture picture)
    {
        Texture2D texture;
        fixed (byte* pixels = picture.Rgba)
        {
            var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = LoadTextureFromImage(image);
        }
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void Sample(Entry entry, bool smooth)
    {
        if (smooth && entry.Texture.Mipmaps <= 1) GenMipmapsOf(entry);
        // Level pictures are pixel art: keep every pixel a hard-edged square.
        SetTextureFilter(entry.Texture, smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        entry.Smooth = smooth;
    }

    private static void GenMipmapsOf(Entry entry)
    {
        Texture2D texture = entry.Texture;
        GenTextureMipmaps(ref texture);
        entry.Texture = texture;
    }

    private sealed class Entry(Texture2D texture, int version)
    {
        public Texture2D Texture { get; set; } = texture;

        public int Version { get; set; } = version;

        public long LastUsed { get; set; }

        public bool Smooth { get; set; }
    }
}
