using System.Security.Cryptography;

namespace Cincel.Rules;

/// <summary>
/// The level-picture format: pixel (x from the left, y from the top) is cell [x, y]; alpha below 150 marks an
/// empty cell, whose cube must be knocked out; the colour keeps red, green and blue with full alpha.
/// </summary>
public static class LevelPicture
{
    public const int EmptyBelowAlpha = 150;

    /// <summary>The smallest side of a level from outside the shipped set: a picture, a code, an import.</summary>
    public const int OwnLevelMinSide = 2;

    /// <summary>The largest side of a level from outside the shipped set; a board this big still fits the window.</summary>
    public const int OwnLevelMaxSide = 20;

    public static string PathOf(int dificultad, int nivel) => "puzzles/nono_" + dificultad + "_" + nivel;

    /// <summary>
    /// The sides, from fewest to most cells, a level picture of <paramref name="dificultad"/> may have: a shipped
    /// difficulty's pictures are as many cells a side as its number says, any other level's 2 to 20 each way.
    /// </summary>
    public static (int Min, int Max) Sides(int dificultad) => Difficulty.Of(dificultad) is not null ? (dificultad, dificultad) : (OwnLevelMinSide, OwnLevelMaxSide);

    /// <summary>Whether a level has a cube to knock out; one without any can never be won.</summary>
    public static bool HasCellToKnockOut(LevelPixels level)
    {
        for (int y = 0; y < level.Height; y++)
        {
            for (int x = 0; x < level.Width; x++)
            {
                if (level.IsEmpty(x, y)) return true;
            }
        }
        return false;
    }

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

    public static bool IsOwnLevelSize(long width, long height) =>
        width is >= OwnLevelMinSide and <= OwnLevelMaxSide && height is >= OwnLevelMinSide and <= OwnLevelMaxSide;

    /// <summary>Why a picture from outside the shipped set cannot be played, or null when it can.</summary>
    public static string? OwnLevelProblem(LevelPixels level)
    {
        if (!IsOwnLevelSize(level.Width, level.Height))
            return $"it is {level.Width} × {level.Height}; a level is {OwnLevelMinSide} to {OwnLevelMaxSide} cells a side";
        return HasCellToKnockOut(level) ? null : "it has no transparent cell, so there is nothing to knock out";
    }

    /// <summary>
    /// A short name for what a level is, whatever file or code it came in: its size, which cells are empty, and the
    /// red, green and blue of the others. Renaming a file keeps it; the colour an empty cell happens to carry does
    /// not change it. 16 hexadecimal digits of a SHA-256.
    /// </summary>
    public static string ContentKey(LevelPixels level)
    {
        var canonical = new byte[2 + level.Width * level.Height * 4];
        canonical[0] = (byte)level.Width;
        canonical[1] = (byte)level.Height;
        for (int y = 0; y < level.Height; y++)
        {
            for (int x = 0; x < level.Width; x++)
            {
                if (level.IsEmpty(x, y)) continue;
                int i = 2 + (y * level.Width + x) * 4;
                int rgb = level.Rgb(x, y);
                canonical[i] = 1;
                canonical[i + 1] = (byte)(rgb >> 16);
                canonical[i + 2] = (byte)(rgb >> 8);
                canonical[i + 3] = (byte)rgb;
            }
        }
        return Convert.ToHexStringLower(SHA256.HashData(canonical).AsSpan(0, 8));
    }
}
