using System.Buffers.Binary;
using Cincel.Engine.Fonts;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>
/// One font file rasterised at each pixel size text is drawn at, so glyphs land one to one on screen pixels and
/// stay crisp at every window size. Making a size takes 3 to 60 milliseconds, so a size is made only once it has
/// been asked for a few frames running, and at most one a frame: until then it borrows the nearest size, scaled.
/// Text whose size is animated thus costs nothing and is made crisp where it comes to rest. Sizes unused for a
/// while are dropped. Where glyphs go is <see cref="FontMetrics"/>' business, not the atlas'.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Larger text is drawn from this size, scaled up (its atlas is already 4096 × 2048).</summary>
    public const int LargestSize = 128;

    private const int GlyphPadding = 4;
    private const int MostSizesKept = 12;
    private const int FramesKept = 600;
    private const int FramesAskedBeforeMaking = 3;

    private readonly byte[] fileData;
    private readonly int[] codepoints;
    private readonly int[] glyphByCodepoint;
    private readonly int fallbackGlyph;
    private readonly Dictionary<int, SizedFont> sizes = [];
    private readonly Dictionary<int, Wanted> wanted = [];
    private readonly List<int> dropped = [];
    private long frame;
    private bool madeOneThisFrame;

    private FontAtlas(byte[] fileData, int[] codepoints, Font first, FontMetrics metrics)
    {
        Metrics = metrics;
        this.fileData = fileData;
        this.codepoints = codepoints;
        sizes.Add(first.BaseSize, new SizedFont(first));
        glyphByCodepoint = new int[codepoints[^1] + 1];
        Array.Fill(glyphByCodepoint, -1);
        // What the font lacks is drawn as '?'; a glyph it has but raylib left without a picture (a no-break
        // space) draws nothing and still moves the pen.
        for (int i = 0; i < codepoints.Length; i++)
        {
            if (metrics.Covers(codepoints[i])) glyphByCodepoint[codepoints[i]] = i;
        }
        fallbackGlyph = Math.Max(0, glyphByCodepoint['?']); // else the space
    }

    /// <summary>Where the glyphs go: the font's advances, as headless layouts read them too.</summary>
    public FontMetrics Metrics { get; }

    /// <summary>Reads the font and makes its first size; null (with the reason logged) when it cannot.</summary>
    public static FontAtlas? Load(string path, int firstSize)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"cannot read font {path}: {e.Message}");
            return null;
        }
        if (!HasSaneTableDirectory(data) || FontMetrics.Read(data) is not { } metrics)
        {
            Log.Error($"cannot use font {path}: not a TrueType or OpenType font");
            return null;
        }
        int[] codepoints = FontCoverage.Codepoints;
        Font first = Rasterize(data, codepoints, firstSize);
        if (first.Texture.Id == 0)
        {
            Log.Error($"cannot use font {path}: not a TrueType or OpenType font");
            return null;
        }
        return new FontAtlas(data, codepoints, first, metrics);
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> with, and the scale for its glyphs (1 unless borrowed).</summary>
    public Font For(int pixelSize, out float scale)
    {
        int size = Math.Clamp(pixelSize, 1, LargestSize);
        if (!sizes.TryGetValue(size, out SizedFont? sized))
        {
            sized = ShouldMake(size) ? Make(size) : Nearest(size);
        }
        sized.LastUsed = frame;
        scale = pixelSize / (float)sized.Font.BaseSize;
        return sized.Font;
    }

    /// <summary>Index into a font's glyphs and recs; '?' for what the font cannot show.</summary>
    public int GlyphIndex(int codepoint)
    {
        int index = (uint)codepoint < (uint)glyphByCodepoint.Length ? glyphByCodepoint[codepoint] : -1;
        return index >= 0 ? index : fallbackGlyph;
    }

    /// <summary>Call once the frame is drawn: a size is only unloaded when no queued draw still refers to it.</summary>
    public void EndFrame()
    {
        frame++;
        madeOneThisFrame = false;
        foreach (var (size, sized) in sizes)
        {
            if (frame - sized.LastUsed > FramesKept) dropped.Add(size);
        }
        while (sizes.Count - dropped.Count > MostSizesKept) dropped.Add(LeastRecentlyUsed());
        foreach (int size in dropped)
        {
            UnloadFont(sizes[size].Font);
            sizes.Remove(size);
        }
        dropped.Clear();
        foreach (var (size, asked) in wanted)
        {
            if (asked.LastFrame < frame - 1) wanted.Remove(size);
        }
    }

    public void Dispose()
    {
        foreach (SizedFont sized in sizes.Values) UnloadFont(sized.Font);
        sizes.Clear();
    }

    private bool ShouldMake(int size)
    {
        if (sizes.Count == 0) return true;
        wanted[size] = wanted.TryGetValue(size, out Wanted asked) && asked.LastFrame >= frame - 1
            ? asked with { LastFrame = frame }
            : new Wanted(frame, frame);
        return !madeOneThisFrame && frame - wanted[size].FirstFrame >= FramesAskedBeforeMaking - 1;
    }

    private SizedFont Make(int size)
    {
        madeOneThisFrame = true;
        wanted.Remove(size);
        Font font = Rasterize(fileData, codepoints, size);
        if (font.Texture.Id == 0) return Nearest(size);
        var sized = new SizedFont(font);
        sizes.Add(size, sized);
        return sized;
    }

    // Prefer a larger size: scaled down it stays sharper than a smaller one scaled up.
    private SizedFont Nearest(int size)
    {
        SizedFont? above = null, below = null;
        foreach (var (candidate, sized) in sizes)
        {
            if (candidate > size && (above is null || candidate < above.Font.BaseSize)) above = sized;
            if (candidate < size && (below is null || candidate > below.Font.BaseSize)) below = sized;
        }
        return above ?? below ?? throw new InvalidOperationException("the font has no size loaded");
    }

    private int LeastRecentlyUsed()
    {
        int oldest = -1;
        long oldestUse = long.MaxValue;
        foreach (var (size, sized) in sizes)
        {
            if (sized.LastUsed < oldestUse && !dropped.Contains(size)) (oldest, oldestUse) = (size, sized.LastUsed);
        }
        return oldest;
    }

    private static Font Rasterize(byte[] data, int[] codepoints, int size)
    {
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = LoadGlyphs(data, codepoints, size) };
        if (font.Glyphs != null)
        {
            Rectangle* recs;
            Image atlas = GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
            font.Recs = recs;
            font.Texture = LoadTextureFromImage(atlas);
            UnloadImage(atlas);
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        return font;
    }

    // stb_truetype trusts the file and crashes the process on one that is not a font, so look at its table
    // directory first: a known tag, and every table inside the file.
    private static bool HasSaneTableDirectory(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return false;
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag is not (0x00010000 or 0x4F54544F /* OTTO */ or 0x74727565 /* true */)) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || data.Length < 12 + (16 * tables)) return false;
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> entry = data.Slice(12 + (16 * i), 16);
            long end = (long)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]) + BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (end > data.Length) return false;
        }
        return true;
    }

    private static GlyphInfo* LoadGlyphs(byte[] data, int[] codepoints, int size)
    {
        // raylib warns about every glyph taller than the size ('|', '‖'), which is expected: keep those quiet.
        SetTraceLogLevel(TraceLogLevel.Error);
        GlyphInfo* glyphs;
        fixed (byte* fileData = data)
        fixed (int* codes = codepoints)
        {
            glyphs = LoadFontData(fileData, data.Length, size, codes, codepoints.Length, FontType.Default);
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        return glyphs;
    }

    /// <summary>A size not made yet, asked for in every frame from the first to the last.</summary>
    private readonly record struct Wanted(long FirstFrame, long LastFrame);

    private sealed class SizedFont(Font font)
    {
        public Font Font { get; } = font;

        public long LastUsed { get; set; }
    }
}
