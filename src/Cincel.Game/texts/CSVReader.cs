using System.Globalization;
using System.Text.RegularExpressions;

namespace Texts;

/// <summary>
/// Reads CSV text into rows, each a map from header name to cell. Cells that read as numbers come back as
/// <see cref="int"/> or <see cref="float"/>, every other cell as a string. Reports nothing and rejects nothing.
/// </summary>
public static partial class CSVReader
{
    /// <summary>
    /// Lines up to this long are split by <see cref="SPLIT_RE"/>; longer ones by <see cref="SplitLong"/>, which
    /// gives the same cells. The expression looks ahead over the rest of the line from every comma, so its time
    /// grows with the square of the line (seconds at 32 KB); the shipped table's longest line is far shorter.
    /// </summary>
    public const int LongestExpressionLine = 4096;

    private static readonly char[] TRIM_CHARS = ['"'];

    /// <summary>A comma with an even number of double quotes after it on the line: one outside any quoted cell.</summary>
    [GeneratedRegex(""",(?=(?:[^"]*"[^"]*")*(?![^"]*"))""")]
    private static partial Regex SPLIT_RE { get; }

    [GeneratedRegex(@"\r\n|\n\r|\n|\r")]
    private static partial Regex LINE_SPLIT_RE { get; }

    /// <summary>
    /// The data rows in file order. A row whose first cell is empty as written is dropped; a short row lacks
    /// the missing columns; cells beyond the header are ignored; a repeated header name keeps the later cell.
    /// </summary>
    public static List<Dictionary<string, object>> Read(string data)
    {
        var rows = new List<Dictionary<string, object>>();
        var lines = LINE_SPLIT_RE.Split(data);
        if (lines.Length < 2) return rows;
        var header = SplitCells(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = SplitCells(lines[i]);
            if (cells.Length == 0 || cells[0].Length == 0) continue;
            var row = new Dictionary<string, object>(StringComparer.Ordinal);
            for (int j = 0; j < header.Length && j < cells.Length; j++)
            {
                row[header[j]] = Value(cells[j].TrimStart(TRIM_CHARS).TrimEnd(TRIM_CHARS).Replace("\\", "", StringComparison.Ordinal));
            }
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>The header cells of the first line, exactly as written.</summary>
    public static string[] Header(string data)
    {
        var end = LINE_SPLIT_RE.Match(data);
        return SplitCells(end.Success ? data[..end.Index] : data);
    }

    /// <summary>The cells of one line: split at each comma outside double quotes, nothing trimmed.</summary>
    internal static string[] SplitCells(string line) => line.Length <= LongestExpressionLine ? SplitByExpression(line) : SplitLong(line);

    internal static string[] SplitByExpression(string line) => SPLIT_RE.Split(line);

    /// <summary>
    /// <see cref="SPLIT_RE"/>'s cells in one pass. Its lookahead holds at a comma exactly when an even number of
    /// double quotes follow it on the line, so the quotes still ahead are counted down while the line is read.
    /// </summary>
    internal static string[] SplitLong(string line)
    {
        int quotesAhead = line.AsSpan().Count('"');
        var cells = new List<string>();
        int start = 0;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') quotesAhead--;
            else if (line[i] == ',' && quotesAhead % 2 == 0)
            {
                cells.Add(line[start..i]);
                start = i + 1;
            }
        }
        cells.Add(line[start..]);
        return [.. cells];
    }

    // Invariant, so that "3.5" is 3.5 on every machine; no thousands separators, so a quoted "3,5" stays text
    // rather than becoming 35.
    private static object Value(string cell)
    {
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole)) return whole;
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float number)) return number;
        return cell;
    }
}
