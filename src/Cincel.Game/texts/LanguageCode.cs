namespace Texts;

/// <summary>The game's languages; the member names are the text table's column names and the stored language.</summary>
public enum LanguageCode
{
    EN = 0,
    ES = 1,
    FR = 2,
    PT = 3,
    RU = 4,
    DE = 5,
    IT = 6,
    ID = 7,
}
