using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;

namespace Cincel;

/// <summary>The colour of each cell of a level picture, [x, y] like <c>mFinal</c>, with full alpha.</summary>
public static class LevelColours
{
    public static Color[,] Of(Picture picture)
    {
        var colours = new Color[picture.Width, picture.Height];
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var pixel = picture.GetPixel(x, y);
                colours[x, y] = Color.FromBytes(pixel.R, pixel.G, pixel.B);
            }
        }
        return colours;
    }
}
