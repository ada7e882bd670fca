using System.Globalization;

namespace Texts;

/// <summary>The text table of the game's languages.</summary>
public sealed class Texts
{
    private static readonly string[] LanguageNames = Enum.GetNames<LanguageCode>();

    /// <summary>The first-run language, from the English name of the system's UI language.</summary>
    public static LanguageCode GetSystemLanguage() => LanguageFromEnglishName(CultureInfo.CurrentUICulture.EnglishName);

    public static LanguageCode LanguageFromEnglishName(string englishName)
    {
        if (englishName.Contains("Spanish", StringComparison.Ordinal)) return LanguageCode.ES;
        if (englishName.Contains("French", StringComparison.Ordinal)) return LanguageCode.FR;
        if (englishName.Contains("Portuguese", StringComparison.Ordinal)) return LanguageCode.PT;
        if (englishName.Contains("Italian", StringComparison.Ordinal)) return LanguageCode.IT;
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
}
