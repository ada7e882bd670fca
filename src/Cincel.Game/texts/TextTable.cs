using System.Globalization;
using Cincel.Engine;

namespace Texts;

/// <summary>
/// Builds the per-language maps of <see cref="Texts"/> from a header and its rows, whichever reader produced
/// them. A file that breaks the table's rules still loads: each problem is one error line and the cells
/// concerned are left out, so their lookups give the fallback texts.
/// </summary>
internal static class TextTable
{
    private const string CodeColumn = "Code";

    /// <param name="header">The column names as written.</param>
    /// <param name="rows">Per row, its cell for each header column (null where the row has none).</param>
    public static Dictionary<LanguageCode, Dictionary<string, string>> Build(string[] header, IReadOnlyList<object?[]> rows)
    {
        var table = new Dictionary<LanguageCode, Dictionary<string, string>>();
        if (rows.Count == 0)
        {
            Log.Error("Texts: the text table has no data rows; every lookup gives the fallback text");
            return table;
        }
        if (header[0] != CodeColumn) Log.Error($"Texts: the first column is \"{header[0]}\", not \"{CodeColumn}\"; it is read as the codes");

        var columns = LanguageColumns(header);
        foreach (var (language, _) in columns) table[language] = new Dictionary<string, string>(StringComparer.Ordinal);
        var codes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (row[0] is not string code)
            {
                Log.Error($"Texts: the code {Format(row[0])} reads as a number; its row is left out");
                continue;
            }
            if (code.Length == 0)
            {
                Log.Error("Texts: a row has an empty code; it is left out");
                continue;
            }
            if (!codes.Add(code))
            {
                Log.Error($"Texts: the code \"{code}\" appears twice; the first row is kept");
                continue;
            }
            List<LanguageCode>? lacking = null;
            foreach (var (language, column) in columns)
            {
                switch (row[column])
                {
                    case string text:
                        table[language].Add(code, text);
                        break;
                    case null:
                        (lacking ??= []).Add(language);
                        break;
                    case var number:
                        Log.Error($"Texts: the {language} text of \"{code}\" reads as the number {Format(number)}; it is left out");
                        break;
                }
            }
            if (lacking is not null) Log.Error($"Texts: the row \"{code}\" has no cell for {string.Join(", ", lacking)}");
        }
        return table;
    }

    /// <summary>The column of each language; a language named twice takes its later column, as the reader does.</summary>
    private static Dictionary<LanguageCode, int> LanguageColumns(string[] header)
    {
        var columns = new Dictionary<LanguageCode, int>();
        for (int j = 1; j < header.Length; j++)
        {
            if (!Texts.TryParseLanguage(header[j], out var language))
            {
                Log.Error($"Texts: the column \"{header[j]}\" is not a language; it is left out");
                continue;
            }
            if (columns.ContainsKey(language)) Log.Error($"Texts: the column {language} appears twice; the later one is used");
            columns[language] = j;
        }
        foreach (var language in Enum.GetValues<LanguageCode>())
        {
            if (!columns.ContainsKey(language)) Log.Error($"Texts: no column for {language}; its lookups give the fallback texts");
        }
        return columns;
    }

    private static string? Format(object? number) => Convert.ToString(number, CultureInfo.InvariantCulture);
}
