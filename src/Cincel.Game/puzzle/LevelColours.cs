using Cincel.Engine.Rendering;

namespace Cincel;

/// <summary>The colour of each cell of a level picture, [x, y] like <c>mFinal</c>, with full alpha.</summary>
public static class LevelColours
{
    /// <summary>The colours of <paramref name="width"/> × <paramref name="height"/> RGBA pixels, top row first.</summary>
    public static Color[,] Of(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var colours = new Color[width, height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                colours[x, y] = Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2]);
            }
        }
        return colours;
    }
}
