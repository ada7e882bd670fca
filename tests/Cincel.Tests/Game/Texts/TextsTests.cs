/*
 * Checks how the text table is built from CSV, what it logs about broken input and how it answers
 * lookups. Load builds a table while listening to the log and returns both, so a test can compare
 * the texts and the complaints of the same loading. Every fault is expected to cost only the cell,
 * row or column it concerns. The second loader, Texts2, is called on a table that is already
 * filled, and its errors are read from TestLog. The choice of language on a first run is tested
 * apart from tables.
 */
using System.Globalization;
using Cincel.Engine;
using Texts;
using TextTable = Texts.Texts;

namespace Cincel.Tests.Game.Texts;

public sealed class TextsTests
{
    /// <summary>
    /// The code column comes first, followed by one column for each of the eight languages.
    /// </summary>
    private const string Header = "Code,EN,ES,FR,PT,RU,DE,IT,ID";

    // Ten cells, so it stays whole under every header below; its texts name their column.
    private const string GoodRow = "hard,en,es,fr,pt,ru,de,it,id,en";

    /// <summary>
    /// Only English and Spanish have a column here, so a lookup in French falls back even for a
    /// code that exists. The rows cover an empty cell, a code with a capital, quoted cells and a
    /// backslash, which the reader drops.
    /// </summary>
    private static readonly string Lookups = string.Join('\n',
        "Code,EN,ES",
        "easy,Easy,Fácil",
        "blank,,Vacío",
        "Case,Upper,Mayúsculas",
        "\"quoted\",\"one, two\",x",
        "slash,back\\slash,x");

    [Theory]
    [InlineData(LanguageCode.EN, "easy", "Easy")]
    [InlineData(LanguageCode.ES, "easy", "Fácil")]
    [InlineData(LanguageCode.EN, "blank", "NoTextFound")]
    [InlineData(LanguageCode.ES, "blank", "Vacío")]
    [InlineData(LanguageCode.EN, "missing", "missing Key Not Found")]
    [InlineData(LanguageCode.EN, "", " Key Not Found")]
    [InlineData(LanguageCode.EN, "case", "case Key Not Found")]
    [InlineData(LanguageCode.EN, "Case", "Upper")]
    [InlineData(LanguageCode.EN, "quoted", "one, two")]
    [InlineData(LanguageCode.EN, "slash", "backslash")]
    [InlineData(LanguageCode.FR, "easy", "easy Key Not Found")]
    public void Lookups_give_the_text_or_a_fallback(LanguageCode language, string code, string expected) =>
        Assert.Equal(expected, Load(Lookups).Table.GetText(language, code));

    [Fact]
    public void Loading_says_hola_and_the_language_columns_may_come_in_any_order()
    {
        var inOrder = Load(Header + "\neasy,en,es,fr,pt,ru,de,it,id\nhard,EN,ES,FR,PT,RU,DE,IT,ID");
        var shuffled = Load("Code,ID,DE,EN,RU,IT,ES,PT,FR\neasy,id,de,en,ru,it,es,pt,fr\nhard,ID,DE,EN,RU,IT,ES,PT,FR");

        // Each text names its own column, in small letters in one row and capitals in the other.
        // The two tables can be equal only if texts are assigned by column heading and not by
        // position.
        Assert.Equal(inOrder.Table.texts_, shuffled.Table.texts_);
        Assert.Equal(8, inOrder.Table.texts_.Count);
        // A sound table logs this one line and nothing else.
        Assert.Equal([(LogLevel.Info, "hola")], inOrder.Lines);
    }

    // Each broken table logs its one problem, still loads the good row and answers the broken cell with a fallback.
    [Theory]
    [InlineData("Code,EN,ES,FR,PT,RU,DE,IT\neasy,en,es,fr,pt,ru,de,it", "no column for ID", LanguageCode.ID, "easy", "easy Key Not Found")]
    [InlineData(Header + ",XX\neasy,en,es,fr,pt,ru,de,it,id,xx", "\"XX\" is not a language", LanguageCode.EN, "easy", "en")]
    [InlineData(Header + ",EN\neasy,en,es,fr,pt,ru,de,it,id,later", "EN appears twice", LanguageCode.EN, "easy", "later")]
    [InlineData("Id,EN,ES,FR,PT,RU,DE,IT,ID\neasy,en,es,fr,pt,ru,de,it,id", "\"Id\", not \"Code\"", LanguageCode.EN, "easy", "en")]
    [InlineData(Header + "\neasy,en,es,fr,pt,ru,de,it,id\neasy,other,es,fr,pt,ru,de,it,id", "\"easy\" appears twice", LanguageCode.EN, "easy", "en")]
    [InlineData(Header + "\neasy,en,es", "\"easy\" has no cell for FR, PT, RU, DE, IT, ID", LanguageCode.FR, "easy", "easy Key Not Found")]
    [InlineData(Header + "\neasy,en,es", "\"easy\" has no cell for FR, PT, RU, DE, IT, ID", LanguageCode.ES, "easy", "es")]
    [InlineData(Header + "\neasy,en,3.5,fr,pt,ru,de,it,id", "ES text of \"easy\" reads as the number 3.5", LanguageCode.ES, "easy", "easy Key Not Found")]
    [InlineData(Header + "\n42,en,es,fr,pt,ru,de,it,id", "code 42 reads as a number", LanguageCode.EN, "42", "42 Key Not Found")]
    [InlineData(Header + "\n\"\",en,es,fr,pt,ru,de,it,id", "empty code", LanguageCode.EN, "", " Key Not Found")]
    public void A_broken_table_logs_each_problem_and_loads_the_rest(string csv, string problem, LanguageCode language, string code, string expected)
    {
        var (table, lines) = Load(csv + "\n" + GoodRow);

        // Single also guards against follow-on errors: one fault may give only one error line,
        // even when it leaves several cells missing, as with a row that ends after ES.
        var error = Assert.Single(lines, l => l.Level == LogLevel.Error);
        Assert.Contains(problem, error.Line, StringComparison.Ordinal);
        // Repeats are settled in opposite ways. For a language column that appears twice the later
        // cell wins, giving "later", while for a code that appears twice the first row stays,
        // giving "en" and not "other".
        Assert.Equal(expected, table.GetText(language, code));
        Assert.Equal("en", table.GetText(LanguageCode.EN, "hard"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(Header)]
    [InlineData(Header + "\n,no code")]
    public void A_table_without_rows_logs_once_and_answers_every_lookup_with_the_fallback(string csv)
    {
        var (table, lines) = Load(csv);

        // The row ",no code" has an empty first cell and is dropped by the reader, so that table
        // counts as having no rows, just like the empty text and the bare header.
        Assert.Contains("no data rows", Assert.Single(lines, l => l.Level == LogLevel.Error).Line, StringComparison.Ordinal);
        Assert.Equal("easy Key Not Found", table.GetText(LanguageCode.EN, "easy"));
    }

    [Fact]
    public void The_plain_loader_builds_the_same_table_from_a_CR_LF_file()
    {
        var rows = new[] { Header, "easy,Easy,Fácil,Facile,Fácil,Легко,Leicht,Facile,Mudah", "play,Play,Jugar,Jouer,Jogar,Играть,Spielen,Gioca,Main" };
        var table = Load(Lookups).Table;

        // The table already holds the rows of Lookups. Equality with a freshly loaded table shows
        // that Texts2 replaces them and does not add to them.
        table.Texts2(string.Join("\r\n", rows));

        Assert.Equal(Load(string.Join('\n', rows)).Table.texts_, table.texts_);
        // Unlike CSVReader, this reader returns the header as an ordinary row and keeps the empty
        // cell after a final comma.
        Assert.Equal([["Code", "EN"], ["a", "b"], ["c", ""]], CSVReader12.Read("Code,EN\r\na,b\r\nc,"));
    }

    [Fact]
    public void The_plain_loader_logs_a_final_line_break_instead_of_failing_on_it()
    {
        var table = Load(Lookups).Table;

        table.Texts2(Header + "\r\neasy,en,es,fr,pt,ru,de,it,id\r\n");

        // The final break leaves an empty last line, which is reported as a row with an empty
        // code. Taking the errors here also clears them from TestLog.
        Assert.Contains("empty code", Assert.Single(TestLog.TakeErrors()), StringComparison.Ordinal);
        Assert.Equal("es", table.GetText(LanguageCode.ES, "easy"));
    }

    [Theory]
    [InlineData("es-MX", LanguageCode.ES)]
    [InlineData("fr-CA", LanguageCode.FR)]
    [InlineData("pt-BR", LanguageCode.PT)]
    [InlineData("it-CH", LanguageCode.IT)]
    [InlineData("en-GB", LanguageCode.EN)]
    [InlineData("de-AT", LanguageCode.DE)]
    [InlineData("ru-RU", LanguageCode.RU)]
    [InlineData("id-ID", LanguageCode.ID)]
    [InlineData("ja-JP", LanguageCode.EN)]
    public void The_first_run_language_follows_the_system_language(string culture, LanguageCode expected)
    {
        var previous = CultureInfo.CurrentUICulture;
        // Only the language part of the culture counts, so es-MX gives Spanish. Japanese has no
        // column in the table and falls back to English.
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        try
        {
            Assert.Equal(expected, TextTable.GetSystemLanguage());
        }
        finally
        {
            // The old culture is restored even after a failed assertion, because other tests may
            // run on the same thread.
            CultureInfo.CurrentUICulture = previous;
        }
    }

    /// <summary>The table and the lines its loading logged, which the caller answers for.</summary>
    private static (TextTable Table, List<(LogLevel Level, string Line)> Lines) Load(string csv)
    {
        var lines = new List<(LogLevel, string)>();
        TextTable table;
        // The listener is attached only while the constructor runs, so lines logged later, for
        // example by Texts2, do not enter the list.
        using (Log.Listen((level, line) => lines.Add((level, line)))) table = new TextTable(csv);
        // Errors are also collected by TestLog. They are cleared here because the caller gets them
        // in the returned list and checks them there if they matter.
        TestLog.TakeErrors();
        return (table, lines);
    }
}
