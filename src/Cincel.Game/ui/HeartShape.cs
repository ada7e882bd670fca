using System.Numerics;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// A heart drawn once into a picture from overlapping discs, two lobes and a cone of shrinking discs to the tip,
/// so each heart on screen is one image.
/// </summary>
public static class HeartShape
{
    /// <summary>The side of the picture in heart widths: the lobes reach a little past one width.</summary>
    private const float Side = 1.1f;

    /// <summary>The discs as (x, y, radius), in heart widths from its middle.</summary>
    private static readonly Vector3[] Discs = BuildDiscs();

    private static readonly Picture Picture = ShapePicture.FromDistance(256, p => Distance(p * Side) / Side);

    /// <summary>Fills <paramref name="node"/> with a heart as wide as it is; the heart lets the pointer through.</summary>
    public static void Fill(RectNode node, Color color)
    {
        float width = node.SizeDelta.X > 0f ? node.SizeDelta.X : 64f;
        var image = Ui.Paint(Ui.Centred(node.Owner, "Forma", Vector2.Zero, new Vector2(Side * width)), color, 0f);
        image.Picture = Picture;
        image.Smooth = true;
        image.RaycastTarget = false;
    }

    /// <summary>The signed distance (negative inside) from a point to the heart, in heart widths from its middle.</summary>
    private static float Distance(Vector2 point)
    {
        float distance = float.MaxValue;
        foreach (var disc in Discs) distance = MathF.Min(distance, Vector2.Distance(point, new Vector2(disc.X, disc.Y)) - disc.Z);
        return distance;
    }

    private static Vector3[] BuildDiscs()
    {
        const int Steps = 16;
        var lobe = new Vector3(0.25f, 0.17f, 0.27f);
        var tip = new Vector3(0f, -0.41f, 0.04f);
        var discs = new List<Vector3> { lobe with { X = -lobe.X }, lobe, tip };
        for (int k = 1; k < Steps; k++)
        {
            var disc = Vector3.Lerp(lobe, tip, k / (float)Steps);
            discs.Add(disc);
            discs.Add(disc with { X = -disc.X });
        }
        return [.. discs];
    }
}
