namespace Cincel;

/// <summary>
/// Where the bars between the board's three-by-three blocks go on one cube, the blocks counted from the board's
/// bottom-left corner. k is the row's height above the bottom row: a bar below every third row and above the
/// row under it, beside every third column; never along the board's own edge. A cube gets at most one
/// horizontal and one vertical bar.
/// </summary>
public readonly record struct BlockSeparators(bool Top, bool Right, bool Bottom, bool Left)
{
    public static BlockSeparators Of(int x, int y, int width, int height)
    {
        int k = height - 1 - y;
        bool left = x % 3 == 0 && x != 0;
        return new BlockSeparators(
            Top: k % 3 == 2 && k != height - 1,
            Right: !left && x % 3 == 2 && x != width - 1,
            Bottom: k % 3 == 0 && k != 0,
            Left: left);
    }
}
