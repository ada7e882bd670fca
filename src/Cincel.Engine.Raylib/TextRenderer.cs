using System.Numerics;
using System.Text;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Cincel.Engine.Raylib;

/// <summary>
/// Lays text out glyph by glyph from the <see cref="FontAtlas"/>, so measuring and drawing share one rule.
/// Sizes, advances and line starts are whole pixels, so every glyph lands on the pixel grid, unfiltered.
/// A line is as tall as the size; '\n' starts a new one.
/// </summary>
internal sealed unsafe class TextRenderer(FontAtlas atlas) : ITextMetrics
{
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
            widest = MathF.Max(widest, LineWidth(pixels, end < 0 ? rest : rest[..end]));
            lines++;
            if (end < 0) break;
            rest = rest[(end + 1)..];
        }
        return new Vector2(widest, lines * pixels);
    }

    public void Draw(string text, ScreenRect rect, float fontSize, TextAlign align, RlColor tint)
    {
        if (fontSize <= 0f || text.Length == 0) return;
        int pixels = PixelSize(fontSize);
        Font font = atlas.For(pixels, out float scale);
        int lines = text.AsSpan().Count('\n') + 1;
        float y = MathF.Round(rect.Y + ((rect.Height - (lines * pixels)) * SpaceAbove(align)));
        ReadOnlySpan<char> rest = text;
        while (true)
        {
            int end = rest.IndexOf('\n');
            ReadOnlySpan<char> line = end < 0 ? rest : rest[..end];
            float width = LineWidth(pixels, line);
            float x = rect.X + ((rect.Width - width) * SpaceLeft(align));
            DrawLine(font, scale, pixels, line, new Vector2(MathF.Round(x), y), tint);
            if (end < 0) break;
            rest = rest[(end + 1)..];
            y += pixels;
        }
    }

    private static int PixelSize(float fontSize) => Math.Max(1, (int)MathF.Round(fontSize));

    private float LineWidth(int pixels, ReadOnlySpan<char> line)
    {
        float width = 0f;
        while (NextGlyph(ref line, out int glyph)) width += atlas.Advance(glyph, pixels);
        return width;
    }

    private void DrawLine(Font font, float scale, int pixels, ReadOnlySpan<char> line, Vector2 pen, RlColor tint)
    {
        float padding = font.GlyphPadding;
        while (NextGlyph(ref line, out int glyph))
        {
            Rectangle rec = font.Recs[glyph];
            if (rec.Width > 0f)
            {
                ref GlyphInfo info = ref font.Glyphs[glyph];
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2f * padding), rec.Height + (2f * padding));
                var target = new Rectangle(
                    pen.X + ((info.OffsetX - padding) * scale), pen.Y + ((info.OffsetY - padding) * scale),
                    source.Width * scale, source.Height * scale);
                DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, tint);
            }
            pen.X += atlas.Advance(glyph, pixels);
        }
    }

    // The glyph of the next character, skipping a '\r' left by Windows line ends.
    private bool NextGlyph(ref ReadOnlySpan<char> text, out int glyph)
    {
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out Rune rune, out int used);
            text = text[used..];
            if (rune.Value == '\r') continue;
            glyph = atlas.GlyphIndex(rune.Value);
            return true;
        }
        glyph = 0;
        return false;
    }

    // The share of the rectangle's free width that goes left of a line.
    private static float SpaceLeft(TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
        TextAlign.Top or TextAlign.Center or TextAlign.Bottom => 0.5f,
        _ => 1f,
    };

    // The share of the rectangle's free height that goes above the text.
    private static float SpaceAbove(TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
        TextAlign.Left or TextAlign.Center or TextAlign.Right => 0.5f,
        _ => 1f,
    };
}
