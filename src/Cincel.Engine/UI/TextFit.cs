using Cincel.Engine.Hosting;

namespace Cincel.Engine.UI;

/// <summary>How a text is made to fit its rectangle: broken at spaces where it may wrap, then drawn smaller until it fits.</summary>
public static class TextFit
{
    /// <summary>Pixels below which no text is shrunk on a window at least this wide and tall.</summary>
    public const float SmallestReadable = 12f;

    private const float FullSizeWindowSide = 540f;
    private const float Step = 0.94f;

    /// <summary>
    /// The smallest size a text is shrunk to: <see cref="SmallestReadable"/> pixels once the window's shorter side
    /// is 540 pixels or more, and in proportion on a smaller window, where everything is smaller.
    /// </summary>
    public static float SmallestPixels(PixelSize screen) =>
        SmallestReadable * Math.Clamp(Math.Min(screen.Width, screen.Height) / FullSizeWindowSide, 0f, 1f);

    /// <summary>The text (broken, when it wraps) and the pixel size that fit <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static (string Text, float FontSize) Fit(string text, bool wrap, float width, float height, float fontSize, float smallest, ITextMetrics metrics)
    {
        float size = fontSize;
        while (true)
        {
            var lines = wrap ? TextWrap.Break(text, width, size, metrics) : text;
            var measured = metrics.Measure(lines, size);
            bool fits = measured.X <= width + 0.5f && measured.Y <= height + 0.5f;
            if (fits || size <= smallest || text.Length == 0) return (lines, size);
            size = MathF.Max(smallest, size * Step);
        }
    }
}
