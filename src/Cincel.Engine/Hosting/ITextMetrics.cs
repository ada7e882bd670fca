using System.Numerics;

namespace Cincel.Engine.Hosting;

/// <summary>Measures text as the backend will draw it, so layouts can size labels.</summary>
public interface ITextMetrics
{
    /// <summary>
    /// Width and height in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels: its widest line
    /// (lines end at '\n'), and the size once per line.
    /// </summary>
    Vector2 Measure(string text, float fontSize);
}
