using System.Numerics;
using System.Text;
using Cincel.Engine.Hosting;

namespace Cincel.Engine.Fonts;

/// <summary>
/// Text measured as the window draws it, from the font file's own advances: a size is a whole number of pixels,
/// a line is as tall as the size, and each glyph moves the pen by its advance at <see cref="ReferenceSize"/>
/// pixels (cut to whole pixels, as the rasteriser keeps it), scaled to the size and rounded to a whole pixel.
/// A character outside <see cref="FontCoverage"/> or missing from the font counts as '?'. The window's renderer
/// lays its glyphs out by the same numbers, so a headless layout matches the window's to the pixel.
/// </summary>
public sealed class FontMetrics : ITextMetrics
{
    /// <summary>The pixel size whose advances stand for every size.</summary>
    public const int ReferenceSize = 128;

    // Per codepoint of the coverage, the advance of one pixel of size; NaN where the font has no glyph.
    private readonly float[] advancePerPixel;
    private readonly float fallback;

    private FontMetrics(OpenTypeFont font)
    {
        advancePerPixel = new float[FontCoverage.Codepoints[^1] + 1];
        Array.Fill(advancePerPixel, float.NaN);
        // The scale of a pixel height spans the ascender to the descender, as the rasteriser's does.
        float scale = ReferenceSize / (float)(font.Ascender - font.Descender);
        foreach (int codepoint in FontCoverage.Codepoints)
        {
            int glyph = font.GlyphOf(codepoint);
            if (glyph != 0) advancePerPixel[codepoint] = (int)(font.AdvanceOf(glyph) * scale) / (float)ReferenceSize;
        }
        fallback = float.IsNaN(advancePerPixel['?']) ? 0f : advancePerPixel['?'];
    }

    /// <summary>The metrics of the font in <paramref name="data"/>; null when it is no font this can read.</summary>
    public static FontMetrics? Read(ReadOnlySpan<byte> data) => OpenTypeFont.Read(data) is { } font ? new FontMetrics(font) : null;

    /// <summary>The metrics of the font file at <paramref name="path"/>; null (with the reason logged) when it cannot be read.</summary>
    public static FontMetrics? Load(string path)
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
        if (Read(data) is { } metrics) return metrics;
        Log.Error($"cannot use font {path}: not a TrueType or OpenType font");
        return null;
    }

    /// <summary>Whether the font draws <paramref name="codepoint"/> itself rather than as '?'.</summary>
    public bool Covers(int codepoint) => (uint)codepoint < (uint)advancePerPixel.Length && !float.IsNaN(advancePerPixel[codepoint]);

    /// <summary>The whole pixel size text of <paramref name="fontSize"/> is drawn at.</summary>
    public static int PixelSize(float fontSize) => Math.Max(1, (int)MathF.Round(fontSize));

    /// <summary>How far the character moves the pen at <paramref name="pixels"/>, in whole pixels.</summary>
    public float Advance(int codepoint, int pixels) => MathF.Round((Covers(codepoint) ? advancePerPixel[codepoint] : fallback) * pixels);

    public float LineWidth(ReadOnlySpan<char> line, int pixels)
    {
        float width = 0f;
        while (NextCodepoint(ref line, out int codepoint)) width += Advance(codepoint, pixels);
        return width;
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (fontSize <= 0f) return Vector2.Zero;
        int pixels = PixelSize(fontSize);
        float widest = 0f;
        int lines = 0;
        ReadOnlySpan<char> rest = text;
        while (true)
        {
            int end = rest.IndexOf('\n');
            widest = MathF.Max(widest, LineWidth(end < 0 ? rest : rest[..end], pixels));
            lines++;
            if (end < 0) break;
            rest = rest[(end + 1)..];
        }
        return new Vector2(widest, lines * pixels);
    }

    /// <summary>The next character of <paramref name="text"/>, skipping a '\r' left by Windows line ends.</summary>
    public static bool NextCodepoint(ref ReadOnlySpan<char> text, out int codepoint)
    {
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out Rune rune, out int used);
            text = text[used..];
            if (rune.Value == '\r') continue;
            codepoint = rune.Value;
            return true;
        }
        codepoint = 0;
        return false;
    }
}
