using System.Numerics;
using Cincel.Engine.Rendering;

namespace Cincel.WindowTests;

/// <summary>
/// A point of the window and the colour a screenshot must show there, about; or, <paramref name="Unlike"/>, a
/// colour it must not show there (a cube standing where the background would be).
/// </summary>
internal sealed record Look(Vector2 At, Color Colour, string What, bool Unlike = false)
{
    /// <summary>Sum of the red, green and blue differences (0–765) still taken for the same colour.</summary>
    private const int Tolerance = 45;

    /// <summary>The colour a screenshot shows at a point, to be seen there again later.</summary>
    public static Look Seen(Screenshot shot, Vector2 at, string what)
    {
        var (r, g, b) = shot.Pixel((int)at.X, (int)at.Y);
        return new Look(at, Color.FromBytes((byte)r, (byte)g, (byte)b), what);
    }

    /// <summary>Null when the shot agrees with this look, else what it shows instead.</summary>
    public string? Mismatch(Screenshot shot)
    {
        var seen = shot.Pixel((int)At.X, (int)At.Y);
        var colour = (R: Byte(Colour.R), G: Byte(Colour.G), B: Byte(Colour.B));
        int difference = Math.Abs(seen.R - colour.R) + Math.Abs(seen.G - colour.G) + Math.Abs(seen.B - colour.B);
        if ((difference < Tolerance) != Unlike) return null;
        return $"{What}: expected {(Unlike ? "anything but" : "about")} {colour} at ({(int)At.X}, {(int)At.Y}), saw {seen}";
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
