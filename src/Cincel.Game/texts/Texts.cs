using System.Globalization;
using Cincel.Engine;

namespace Texts;

/// <summary>The text table of the game's languages: for each language, text code → text.</summary>
public sealed class Texts
{
    public const string KeyNotFound = " Key Not Found";

    public const string NoTextFound = "NoTextFound";

    private static readonly string[] LanguageNames = Enum.GetNames<LanguageCode>();

    /// <summary>Builds the table from the CSV text of the "Texts" asset (a "Code" column, one column per language).</summary>
    public Texts(string data)
    {
        var rows = CSVReader.Read(data);
        Log.Info("hola");
        var header = CSVReader.Header(data);
        var cells = new List<object?[]>(rows.Count);
        foreach (var row in rows)
        {
            var aligned = new object?[header.Length];
            for (int j = 0; j < header.Length; j++) aligned[j] = row.GetValueOrDefault(header[j]);
            cells.Add(aligned);
        }
        texts_ = TextTable.Build(header, cells);
    }

    public Dictionary<LanguageCode, Dictionary<string, string>> texts_ { get; private set; }

    /// <summary>The first-run language, from the English name of the system's UI language; any of the eight the game speaks.</summary>
    public static LanguageCode GetSystemLanguage() => LanguageFromEnglishName(CultureInfo.CurrentUICulture.EnglishName);

    public static LanguageCode LanguageFromEnglishName(string englishName)
    {
        if (englishName.Contains("Spanish", StringComparison.Ordinal)) return LanguageCode.ES;
        if (englishName.Contains("French", StringComparison.Ordinal)) return LanguageCode.FR;
        if (englishName.Contains("Portuguese", StringComparison.Ordinal)) return LanguageCode.PT;
        if (englishName.Contains("Italian", StringComparison.Ordinal)) return LanguageCode.IT;
        if (englishName.Contains("Russian", StringComparison.Ordinal)) return LanguageCode.RU;
        if (englishName.Contains("German", StringComparison.Ordinal)) return LanguageCode.DE;
        if (englishName.Contains("Indonesian", StringComparison.Ordinal)) return LanguageCode.ID;
        return LanguageCode.EN;
    }

    /// <summary>
    /// Reads a language back from its member name, exactly and case-sensitively. Enum parsing alone would also
    /// take "3", "es" or "ES, FR", none of which the game ever writes.
    /// </summary>
    public static bool TryParseLanguage(string name, out LanguageCode language)
    {
        language = LanguageCode.EN;
        if (Array.IndexOf(LanguageNames, name) < 0) return false;
        language = Enum.Parse<LanguageCode>(name);
        return true;
    }

    /// <summary>The text of <paramref name="textCode"/>; a missing code gives the code + " Key Not Found", an empty text "NoTextFound".</summary>
    public string GetText(LanguageCode language, string textCode)
    {
        var text = texts_.TryGetValue(language, out var texts) && texts.TryGetValue(textCode, out var found) ? found : textCode + KeyNotFound;
        return text.Length == 0 ? NoTextFound : text;
    }

    /// <summary>Rebuilds the table from the plainer format of <see cref="CSVReader12"/>: CR LF lines, no quoting, no number cells.</summary>
    public void Texts2(string data)
    {
        var lines = CSVReader12.Read(data);
        var rows = new List<object?[]>(lines.Length - 1);
        for (int i = 1; i < lines.Length; i++)
        {
            var aligned = new object?[lines[0].Length];
            Array.Copy(lines[i], aligned, Math.Min(lines[i].Length, aligned.Length));
            rows.Add(aligned);
        }
        texts_ = TextTable.Build(lines[0], rows);
    }
}
