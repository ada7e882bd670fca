using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;

namespace Cincel;

/// <summary>
/// The level-picture format: pixel (x from the left, y from the top) is cell [x, y]; alpha below 150 marks an
/// empty cell, whose cube must be knocked out; the colour keeps red, green and blue with full alpha.
/// </summary>
public static class LevelPicture
{
    public const int EmptyBelowAlpha = 150;

    public static string PathOf(int dificultad, int nivel) => "puzzles/nono_" + dificultad + "_" + nivel;

    public static (bool[,] Empty, Color[,] Colours) Decode(Picture picture)
    {
        var empty = new bool[picture.Width, picture.Height];
        var colours = new Color[picture.Width, picture.Height];
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var pixel = picture.GetPixel(x, y);
                empty[x, y] = pixel.A < EmptyBelowAlpha;
                colours[x, y] = new Color(pixel.R / 255f, pixel.G / 255f, pixel.B / 255f, 1f);
            }
        }
        return (empty, colours);
    }
}
