using System.Numerics;

namespace Cincel.Engine.Hosting;

/// <summary>Measures text as the backend will draw it, so layouts can size labels.</summary>
public interface ITextMetrics
{
    /// <summary>Width and height in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(string text, float fontSize);
}
