namespace Cincel.Rules;

/// <summary>
/// A photo turned into a level. The undecided grids ([x, y], true where line logic leaves the cell open) tell the
/// drawing's story: as the photo gave it, and after <see cref="Changed"/> cells were switched to settle it.
/// </summary>
public sealed record ImportResult(LevelPixels Drawing, ImportSize Size, int Colours, bool[,] UndecidedBefore, bool[,] UndecidedAfter, int Changed)
{
    public bool Settled => Count(UndecidedAfter) == 0;

    public static int Count(bool[,] cells)
    {
        int count = 0;
        foreach (bool cell in cells)
        {
            if (cell) count++;
        }
        return count;
    }
}
