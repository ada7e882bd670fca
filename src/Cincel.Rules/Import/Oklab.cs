using System.Numerics;

namespace Cincel.Rules;

/// <summary>
/// Colours in the Oklab space, where equal distances look about equally different to the eye: distances there
/// pick the background and the palette of an imported photo.
/// </summary>
public static class Oklab
{
    private static readonly float[] Linear = MakeLinear();

    /// <summary>Light-linear red, green and blue of an 8-bit sRGB component.</summary>
    public static float ToLinear(byte srgb) => Linear[srgb];

    /// <summary>Lightness, green–red and blue–yellow of a light-linear colour.</summary>
    public static Vector3 FromLinear(Vector3 rgb)
    {
        float l = MathF.Cbrt(0.4122214708f * rgb.X + 0.5363325363f * rgb.Y + 0.0514459929f * rgb.Z);
        float m = MathF.Cbrt(0.2119034982f * rgb.X + 0.6806995451f * rgb.Y + 0.1073969566f * rgb.Z);
        float s = MathF.Cbrt(0.0883024619f * rgb.X + 0.2817188376f * rgb.Y + 0.6299787005f * rgb.Z);
        return new Vector3(
            0.2104542553f * l + 0.7936177850f * m - 0.0040720468f * s,
            1.9779984951f * l - 2.4285922050f * m + 0.4505937099f * s,
            0.0259040371f * l + 0.7827717662f * m - 0.8086757660f * s);
    }

    /// <summary>The light-linear colour of an Oklab one.</summary>
    public static Vector3 ToLinear(Vector3 lab)
    {
        float l = lab.X + 0.3963377774f * lab.Y + 0.2158037573f * lab.Z;
        float m = lab.X - 0.1055613458f * lab.Y - 0.0638541728f * lab.Z;
        float s = lab.X - 0.0894841775f * lab.Y - 1.2914855480f * lab.Z;
        l *= l * l;
        m *= m * m;
        s *= s * s;
        return new Vector3(
            4.0767416621f * l - 3.3077115913f * m + 0.2309699292f * s,
            -1.2684380046f * l + 2.6097574011f * m - 0.3413193965f * s,
            -0.0041960863f * l - 0.7034186147f * m + 1.7076147010f * s);
    }

    /// <summary>An 8-bit sRGB component of a light-linear one, clamped to the gamut.</summary>
    public static byte ToSrgb(float linear)
    {
        float c = Math.Clamp(linear, 0f, 1f);
        float srgb = c <= 0.0031308f ? 12.92f * c : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
        return (byte)MathF.Round(srgb * 255f);
    }

    private static float[] MakeLinear()
    {
        var table = new float[256];
        for (int i = 0; i < 256; i++)
        {
            float c = i / 255f;
            table[i] = c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }
        return table;
    }
}
