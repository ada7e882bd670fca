namespace Cincel.Engine.Fonts;

/// <summary>
/// The characters the game's text is drawn with: ASCII, Latin-1, Latin Extended-A, Cyrillic, the dashes, quotes
/// and ellipsis of General Punctuation, and the euro sign. Anything else is drawn as '?'.
/// </summary>
public static class FontCoverage
{
    public static readonly int[] Codepoints = Build();

    private static int[] Build()
    {
        var list = new List<int>(600);
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17F);
        AddRange(list, 0x400, 0x4FF);
        AddRange(list, 0x2010, 0x2027);
        list.Add(0x20AC);
        return [.. list];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++) list.Add(c);
    }
}
