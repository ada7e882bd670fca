using Cincel.Engine.Rendering;

namespace Cincel;

/// <summary>
/// A colour as hue, saturation, brightness and alpha, each 0 to 1; hue 0 and 1 are both red, going through
/// yellow, green, cyan, blue and magenta. Greys have no hue of their own and read as hue 0.
/// </summary>
public readonly record struct HsvColor(float H, float S, float V, float A = 1f)
{
    public static HsvColor FromRgb(Color color)
    {
        float r = Math.Clamp(color.R, 0f, 1f), g = Math.Clamp(color.G, 0f, 1f), b = Math.Clamp(color.B, 0f, 1f);
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float delta = max - min;
        float s = max > 0f ? delta / max : 0f;
        if (delta <= 0f) return new HsvColor(0f, s, max, color.A);
        float sector = max == r ? (g - b) / delta : max == g ? 2f + (b - r) / delta : 4f + (r - g) / delta;
        float h = sector / 6f;
        if (h < 0f) h += 1f;
        return new HsvColor(h, s, max, color.A);
    }

    public Color ToRgb()
    {
        float h = H - MathF.Floor(H);
        float s = Math.Clamp(S, 0f, 1f), v = Math.Clamp(V, 0f, 1f);
        float sector = h * 6f;
        int i = (int)sector % 6;
        float f = sector - MathF.Floor(sector);
        float p = v * (1f - s);
        float q = v * (1f - s * f);
        float t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p, A),
            1 => new Color(q, v, p, A),
            2 => new Color(p, v, t, A),
            3 => new Color(p, q, v, A),
            4 => new Color(t, p, v, A),
            _ => new Color(v, p, q, A),
        };
    }
}
