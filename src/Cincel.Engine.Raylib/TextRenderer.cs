using System.Numerics;
using Cincel.Engine.Fonts;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Cincel.Engine.Raylib;

/// <summary>
/// Lays text out glyph by glyph by the font's <see cref="FontMetrics"/>, drawing each glyph from the
/// <see cref="FontAtlas"/>, so measuring and drawing share one rule, the same one headless layouts use. Sizes,
/// advances and line starts are whole pixels, so every glyph lands on the pixel grid, unfiltered. A line is as
/// tall as the size; '\n' starts a new one.
/// </summary>
internal sealed unsafe class TextRenderer(FontAtlas atlas) : ITextMetrics
{
    private readonly FontMetrics metrics = atlas.Metrics;

    public Vector2 Measure(string text, float fontSize) => metrics.Measure(text, fontSize);

    public void Draw(string text, ScreenRect rect, float fontSize, TextAlign align, RlColor tint)
    {
        if (fontSize <= 0f || text.Length == 0) return;
        int pixels = FontMetrics.PixelSize(fontSize);
        Font font = atlas.For(pixels, out float scale);
        int lines = text.AsSpan().Count('\n') + 1;
        float y = MathF.Round(rect.Y + ((rect.Height - (lines * pixels)) * SpaceAbove(align)));
        ReadOnlySpan<char> rest = text;
        while (true)
        {
            int end = rest.IndexOf('\n');
            ReadOnlySpan<char> line = end < 0 ? rest : rest[..end];
            float width = metrics.LineWidth(line, pixels);
            float x = rect.X + ((rect.Width - width) * SpaceLeft(align));
            DrawLine(font, scale, pixels, line, new Vector2(MathF.Round(x), y), tint);
            if (end < 0) break;
            rest = rest[(end + 1)..];
            y += pixels;
        }
    }

    private void DrawLine(Font font, float scale, int pixels, ReadOnlySpan<char> line, Vector2 pen, RlColor tint)
    {
        float padding = font.GlyphPadding;
        while (FontMetrics.NextCodepoint(ref line, out int codepoint))
        {
            int glyph = atlas.GlyphIndex(codepoint);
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
            pen.X += metrics.Advance(codepoint, pixels);
        }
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
