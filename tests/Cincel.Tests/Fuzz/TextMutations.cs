/*
 * Turns CSV text into damaged text for a loader to read. Mutate makes one to four edits in a row,
 * each on the result of the one before, so damage can pile up. MutateOnce draws a position and a
 * kind of edit, and the helpers below it do the larger ones. All randomness comes from the
 * caller's Random, so a seed repeats the same text.
 */
using System.Text;

namespace Cincel.Tests.Fuzz;

/// <summary>Damages CSV text the ways hand edits and broken tools do: stray quotes, commas and backslashes, mixed line ends, cuts, number-like cells, huge lines.</summary>
internal static class TextMutations
{
    private static readonly string[] Inserts = ["\"", "\"\"", ",", "\\", "\r", "\n", "\r\n", "\n\r", "\uFEFF", "\0"];

    private static readonly string[] NumberLike = ["42", "-7", " 12 ", "3.5", "1e9", "1e999", "NaN", "Infinity", "-0", "99999999999", "0x1F", "\"7\"", "3,5", "\\5"];

    public static string Mutate(string text, Random random)
    {
        var edits = 1 + random.Next(4);
        for (var i = 0; i < edits; i++) text = MutateOnce(text, random);
        return text;
    }

    private static string MutateOnce(string text, Random random)
    {
        // The position may be the end of the text. An earlier cut can leave the text empty; the
        // position is then 0, which each edit accepts.
        var at = random.Next(text.Length + 1);
        switch (random.Next(8))
        {
            // Two of the eight draws share this edit, so stray inserts are twice as likely as any
            // other kind.
            case 0:
            case 1:
                return text.Insert(at, Inserts[random.Next(Inserts.Length)]);
            case 2:
                return text[..at];
            case 3:
                // Removes 0 to 20 characters, and never more than are left after the position.
                return text.Remove(at, random.Next(Math.Min(20, text.Length - at) + 1));
            case 4:
                return ReplaceCell(text, at, NumberLike[random.Next(NumberLike.Length)]);
            case 5:
                return text.Insert(at, HugeLine(random));
            case 6:
                return MixLineEnds(text, random);
            default:
                // A character from anywhere in Unicode's first plane, lone surrogates included.
                return text.Insert(at, ((char)random.Next(char.MaxValue + 1)).ToString());
        }
    }

    /// <summary>The cell around <paramref name="at"/> (between commas or line ends) replaced.</summary>
    private static string ReplaceCell(string text, int at, string cell)
    {
        char[] separators = [',', '\n', '\r'];
        // In "a,bc,d" with at = 3, the search back from 2 finds the comma at 1, so start is 2 and
        // end is 4, and "bc" is replaced. Position 0 has nothing before it to search. Quotes are
        // not considered, so a comma inside them also ends a cell.
        var start = at == 0 ? 0 : text.LastIndexOfAny(separators, at - 1) + 1;
        var end = text.IndexOfAny(separators, start);
        return text[..start] + cell + text[(end < 0 ? text.Length : end)..];
    }

    /// <summary>
    /// Makes 1,000 to 50,999 cells. The line starts with a line break but ends in a comma, so the
    /// text after the insertion point joins its last cell.
    /// </summary>
    private static string HugeLine(Random random)
    {
        var line = new StringBuilder("\n");
        var cells = 1_000 + random.Next(50_000);
        for (var i = 0; i < cells; i++)
        {
            line.Append(random.Next(5) switch
            {
                0 => "\"a,b\"",
                1 => "\"",
                2 => "x\\y",
                3 => "12",
                _ => "text",
            });
            line.Append(',');
        }
        return line.ToString();
    }

    private static string MixLineEnds(string text, Random random)
    {
        var ends = new[] { "\n", "\r\n", "\r", "\n\r" };
        var lines = text.Split('\n');
        var mixed = new StringBuilder();
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming '\r' after the split at '\n' removes a "\r\n" whole, so no half of the old
            // line end stays behind.
            mixed.Append(lines[i].TrimEnd('\r'));
            if (i < lines.Length - 1) mixed.Append(ends[random.Next(ends.Length)]);
        }
        return mixed.ToString();
    }
}
