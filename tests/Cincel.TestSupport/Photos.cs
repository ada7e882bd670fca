using System.Numerics;
using StbImageWriteSharp;

namespace Cincel.TestSupport;

/// <summary>
/// A made-up photo to import, drawn the way a product shot looks: a red apple with its stem, a leaf and a soft
/// shadow on a pale backdrop that darkens towards the corners, with a little sensor noise. Always the same pixels.
/// </summary>
public static class Photos
{
    public static byte[] Apple(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var random = new Random(3);
        float unit = Math.Min(width, height);
        var centre = new Vector2(width / 2f, height * 0.54f);
        float radius = unit * 0.3f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x, y);
                var u = (p - new Vector2(width / 2f, height / 2f)) / unit;
                // The backdrop, lit from above, falling off to the corners.
                var colour = Vector3.Lerp(new Vector3(0.86f, 0.89f, 0.93f), new Vector3(0.62f, 0.66f, 0.74f), Math.Clamp(u.LengthSquared() * 1.6f + y / (float)height * 0.25f, 0f, 1f));
                var shadowAt = (p - (centre + new Vector2(radius * 0.15f, radius * 0.95f))) / new Vector2(radius * 1.1f, radius * 0.28f);
                colour *= 1f - 0.35f * Math.Clamp(1.2f - shadowAt.Length(), 0f, 1f);
                // The apple: two lobes at the top, lit from the upper left.
                var a = (p - centre) / radius;
                float lobes = 0.12f * Math.Clamp(-a.Y, 0f, 1f) * (MathF.Abs(a.X) * 2.2f - 0.6f);
                if (a.Length() < 1f + lobes)
                {
                    float light = Math.Clamp(1.05f - Vector2.Distance(a, new Vector2(-0.4f, -0.45f)) * 0.6f, 0.35f, 1f);
                    colour = new Vector3(0.78f, 0.08f, 0.1f) * light + new Vector3(0.3f, 0.25f, 0.2f) * MathF.Pow(Math.Clamp(1f - Vector2.Distance(a, new Vector2(-0.42f, -0.42f)) * 3f, 0f, 1f), 2f);
                }
                var stem = (p - (centre + new Vector2(radius * 0.05f, -radius * 1.05f))) / radius;
                if (MathF.Abs(stem.X + stem.Y * 0.25f) < 0.06f && stem.Y > -0.35f && stem.Y < 0.2f) colour = new Vector3(0.35f, 0.22f, 0.12f);
                var leaf = (p - (centre + new Vector2(radius * 0.38f, -radius * 1.18f))) / radius;
                var turned = new Vector2(leaf.X * 0.8f + leaf.Y * 0.6f, -leaf.X * 0.6f + leaf.Y * 0.8f);
                if ((turned / new Vector2(0.36f, 0.15f)).Length() < 1f) colour = new Vector3(0.25f, 0.62f, 0.2f) * (0.85f + 0.3f * turned.Y);
                colour += new Vector3((float)random.NextDouble() - 0.5f) * 0.035f;
                int i = (y * width + x) * 4;
                rgba[i] = Byte(colour.X);
                rgba[i + 1] = Byte(colour.Y);
                rgba[i + 2] = Byte(colour.Z);
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>The apple photo as a camera's JPEG file.</summary>
    public static byte[] AppleJpeg(int width, int height)
    {
        using var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(Apple(width, height), width, height, ColorComponents.RedGreenBlueAlpha, jpeg, 90);
        return jpeg.ToArray();
    }

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
