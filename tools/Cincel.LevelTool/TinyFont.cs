namespace Cincel.LevelTool;

/// <summary>
/// A 3 × 5 pixel font for the contact sheet's labels (the tool has no font library): digits, letters drawn as
/// small capitals, '_' and space. Any other character shows as a solid block, so it is seen and fixed.
/// </summary>
internal static class TinyFont
{
    public const int GlyphHeight = 5;
    private const int GlyphWidth = 3;
    private const string Block = "111111111111111";

    // Five rows of three pixels each, top row first.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "111001111100111", ['3'] = "111001111001111",
        ['4'] = "101101111001001", ['5'] = "111100111001111", ['6'] = "111100111101111", ['7'] = "111001001010010",
        ['8'] = "111101111101111", ['9'] = "111101111001111",
        ['a'] = "010101111101101", ['b'] = "110101110101110", ['c'] = "011100100100011", ['d'] = "110101101101110",
        ['e'] = "111100110100111", ['f'] = "111100110100100", ['g'] = "011100101101011", ['h'] = "101101111101101",
        ['i'] = "111010010010111", ['j'] = "001001001101010", ['k'] = "101101110101101", ['l'] = "100100100100111",
        ['m'] = "101111111101101", ['n'] = "110101101101101", ['o'] = "010101101101010", ['p'] = "110101110100100",
        ['q'] = "010101101110011", ['r'] = "110101110101101", ['s'] = "011100010001110", ['t'] = "111010010010010",
        ['u'] = "101101101101111", ['v'] = "101101101010010", ['w'] = "101101111111101", ['x'] = "101101010101101",
        ['y'] = "101101010010010", ['z'] = "111001010100111",
        ['_'] = "000000000000111", [' '] = "000000000000000",
    };

    /// <summary>The width in pixels of <paramref name="text"/> drawn <paramref name="scale"/> times enlarged, one pixel column between letters.</summary>
    public static int Width(string text, int scale) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1) - 1) * scale;

    /// <summary>Draws <paramref name="text"/> with its top left corner at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static void Draw(Canvas canvas, int x, int y, string text, int scale, int colour)
    {
        foreach (var character in text)
        {
            var glyph = Glyphs.GetValueOrDefault(char.ToLowerInvariant(character), Block);
            for (var i = 0; i < glyph.Length; i++)
            {
                if (glyph[i] == '1') canvas.Fill(x + i % GlyphWidth * scale, y + i / GlyphWidth * scale, scale, scale, colour);
            }
            x += (GlyphWidth + 1) * scale;
        }
    }
}
