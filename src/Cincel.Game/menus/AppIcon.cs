using System.Numerics;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;

namespace Cincel;

/// <summary>
/// The game's icon: its mark, the C of <see cref="Iconos.Marca"/>, as coloured cubes standing on a dark rounded
/// tile, each with a darker side below it. Drawn from code at any size, for the window and for the release packages.
/// </summary>
public static class AppIcon
{
    private const float Margin = 0.13f;
    private const float TileRadius = 0.2f;
    private const float CellShare = 0.86f;
    private const float CellRadius = 0.2f;
    private const float Depth = 0.12f;

    public static Picture Draw(int side)
    {
        var pixels = new Vector4[side * side];
        Box(pixels, side, new Vector2(side / 2f), new Vector2(side / 2f), side * TileRadius, Palette.Ink);
        var rows = Iconos.Marca;
        float pitch = side * (1f - 2f * Margin) / rows.Length;
        float half = pitch * CellShare / 2f;
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                var centre = new Vector2(side * Margin + (x + 0.5f) * pitch, side * Margin + (y + 0.5f) * pitch);
                if (rows[y][x] != '#')
                {
                    Box(pixels, side, centre, new Vector2(half), half * 2f * CellRadius, Palette.FaintCell);
                    continue;
                }
                var face = Palette.Mark(x, y);
                var sideColour = new Color(face.R * 0.62f, face.G * 0.62f, face.B * 0.62f);
                Box(pixels, side, centre + new Vector2(0f, pitch * Depth), new Vector2(half), half * 2f * CellRadius, sideColour);
                Box(pixels, side, centre, new Vector2(half), half * 2f * CellRadius, face);
            }
        }
        var rgba = new byte[side * side * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            // Stored premultiplied while drawing; the picture keeps straight alpha.
            float a = p.W;
            rgba[i * 4] = ToByte(a > 0f ? p.X / a : 0f);
            rgba[i * 4 + 1] = ToByte(a > 0f ? p.Y / a : 0f);
            rgba[i * 4 + 2] = ToByte(a > 0f ? p.Z / a : 0f);
            rgba[i * 4 + 3] = ToByte(a);
        }
        return new Picture(side, side, rgba);
    }

    /// <summary>Lays a rounded box (centre and half size in pixels, y down) over what is drawn, with antialiased edges.</summary>
    private static void Box(Vector4[] pixels, int side, Vector2 centre, Vector2 halfSize, float radius, Color color)
    {
        int x0 = Math.Max(0, (int)(centre.X - halfSize.X - 1f)), x1 = Math.Min(side - 1, (int)(centre.X + halfSize.X + 1f));
        int y0 = Math.Max(0, (int)(centre.Y - halfSize.Y - 1f)), y1 = Math.Min(side - 1, (int)(centre.Y + halfSize.Y + 1f));
        var inner = halfSize - new Vector2(radius);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var q = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - centre) - inner;
                float distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                float cover = Math.Clamp(0.5f - distance, 0f, 1f) * color.A;
                if (cover <= 0f) continue;
                ref var p = ref pixels[y * side + x];
                p = new Vector4(color.R * cover, color.G * cover, color.B * cover, cover) + p * (1f - cover);
            }
        }
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
