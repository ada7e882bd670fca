/*
 * Converts engine colours with float components to raylib's byte ones, clamping out-of-range
 * values.
 */
using Color = Cincel.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Cincel.Engine.Raylib;

internal static class ColorConversion
{
    public static RlColor ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds: 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float component) => (byte)((Math.Clamp(component, 0f, 1f) * 255f) + 0.5f);
}
