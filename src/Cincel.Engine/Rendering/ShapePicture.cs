using System.Numerics;
using Cincel.Engine.Assets;

namespace Cincel.Engine.Rendering;

/// <summary>
/// Draws a flat shape once into a white picture with soft, antialiased edges, so the HUD can show it as one
/// tinted <see cref="UI.Image"/> (with <see cref="UI.Image.Smooth"/> on) instead of many overlapping pieces.
/// </summary>
public static class ShapePicture
{
    /// <summary>
    /// A <paramref name="side"/> × <paramref name="side"/> picture of the shape whose signed distance (negative
    /// inside) <paramref name="distance"/> gives for a point in picture widths: x to the right and y up from the
    /// middle, so the picture spans −0.5 to 0.5 on both axes.
    /// </summary>
    public static Picture FromDistance(int side, Func<Vector2, float> distance)
    {
        var rgba = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                var point = new Vector2((x + 0.5f) / side - 0.5f, 0.5f - (y + 0.5f) / side);
                // A pixel's cover falls from full to none over the pixel straddling the edge.
                float cover = Math.Clamp(0.5f - distance(point) * side, 0f, 1f);
                int i = (y * side + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(cover * 255f);
            }
        }
        return new Picture(side, side, rgba);
    }
}
