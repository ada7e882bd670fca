using System.Numerics;

namespace Cincel.Engine.Hosting;

/// <summary>Text size without a font: an average glyph is about 0.55 of the font size wide.</summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    /// <summary>For text laid out in a world that has no host measuring it.</summary>
    public static readonly ApproximateTextMetrics Shared = new();

    public Vector2 Measure(string text, float fontSize)
    {
        int widest = 0, lines = 1, line = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                line = 0;
                continue;
            }
            widest = Math.Max(widest, ++line);
        }
        return new Vector2(widest * fontSize * 0.55f, lines * fontSize);
    }
}
