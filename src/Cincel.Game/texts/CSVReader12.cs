namespace Texts;

/// <summary>
/// The plain reader of <see cref="Texts.Texts2"/>: no quoting, a comma always separates, lines end in CR LF.
/// </summary>
public static class CSVReader12
{
    /// <summary>One array of cells per line, the header included.</summary>
    public static string[][] Read(string data)
    {
        var lines = data.Split('\n');
        var rows = new string[lines.Length][];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // Every line but the last still holds the CR of its CR LF.
            if (i < lines.Length - 1 && line.Length > 0) line = line[..^1];
            rows[i] = line.Split(',');
        }
        return rows;
    }
}
