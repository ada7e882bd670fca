namespace Cincel.Rules;

/// <summary>
/// The level-picture format: pixel (x from the left, y from the top) is cell [x, y]; alpha below 150 marks an
/// empty cell, whose cube must be knocked out; the colour keeps red, green and blue with full alpha.
/// </summary>
public static class LevelPicture
{
    public const int EmptyBelowAlpha = 150;

    public static string PathOf(int dificultad, int nivel) => "puzzles/nono_" + dificultad + "_" + nivel;

    /// <summary>The cells to knock out of a <paramref name="width"/> × <paramref name="height"/> RGBA picture, top row first.</summary>
    public static bool[,] EmptyCells(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var empty = new bool[width, height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) empty[x, y] = rgba[(y * width + x) * 4 + 3] < EmptyBelowAlpha;
        }
        return empty;
    }
}
