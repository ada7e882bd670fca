/*
 * Checks how CSVReader turns text into rows of typed cells, and that its two line splitters agree.
 * Describe writes the rows out as one string, so each case can state its input and result side by
 * side. Other tests run over the shipped table and over one very long generated line.
 */
using System.Globalization;
using Texts;

namespace Cincel.Tests.Game.Texts;

/// <summary>
/// The trait lets a test run select or leave out the tests that depend on the culture.
/// </summary>
[Trait("Culture", "sensitive")]
public sealed class CSVReaderTests
{
    // Rows are shown as "column=value" cells, rows joined by " | "; numbers as int:… or float:…, text in quotes.
    [Theory]
    [InlineData("Code,EN", "")]
    [InlineData("Code,EN\n", "")]
    [InlineData("Code,EN\na,b\n", "Code='a' EN='b'")]
    [InlineData("Code,EN\r\na,1x\nb,2x\rc,3x\n\rd,4x\r\n", "Code='a' EN='1x' | Code='b' EN='2x' | Code='c' EN='3x' | Code='d' EN='4x'")]
    [InlineData("Code,EN\na,\"x, y\"", "Code='a' EN='x, y'")]
    [InlineData("Code,EN\na,\"say \"\"hi\"\" twice\"", "Code='a' EN='say \"\"hi\"\" twice'")]
    [InlineData("Code,EN\n\"a\\b\",c\\\\d", "Code='ab' EN='cd'")]
    [InlineData("Code,EN,DE,IT\nn,42,-7, 12 \nf,3.5,3D,007x", "Code='n' EN=int:42 DE=int:-7 IT=int:12 | Code='f' EN=float:3.5 DE='3D' IT='007x'")]
    [InlineData("Code,EN\nt,\"3,5\"", "Code='t' EN='3,5'")]
    [InlineData("Code,EN\n,dropped\n\"\",kept\n ,blank", "Code='' EN='kept' | Code=' ' EN='blank'")]
    [InlineData("\"Code\",EN\na,b", "\"Code\"='a' EN='b'")]
    [InlineData("A,B,C\nshort,b\nwide,b,c,d", "A='short' B='b' | A='wide' B='b' C='c'")]
    [InlineData("A,A\nx,y", "A='y'")]
    public void Reads_rows_under_a_culture_with_a_decimal_comma(string csv, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // In German 3.5 is written 3,5 and the point groups digits, so a reader that followed the
        // culture would not give float:3.5. The finally block puts the old culture back even when
        // the assertion fails, so that later tests are not affected.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, Describe(CSVReader.Read(csv)));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("Code,EN,\"ES\"\r\na,b,c", new[] { "Code", "EN", "\"ES\"" })]
    [InlineData("Code,EN", new[] { "Code", "EN" })]
    [InlineData("", new[] { "" })]
    public void The_header_is_the_first_line_as_written(string csv, string[] expected) =>
        Assert.Equal(expected, CSVReader.Header(csv));

    [Fact]
    public void Every_line_of_the_shipped_table_is_under_the_bound_and_the_one_pass_splitter_gives_the_expressions_cells()
    {
        var lines = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Texts.csv")).Split('\n');
        Assert.All(lines, line =>
        {
            Assert.InRange(line.Length, 0, CSVReader.LongestExpressionLine);
            // Both splitters run on every line whatever its length, so the choice between them
            // cannot change what the shipped table says.
            Assert.Equal(CSVReader.SplitByExpression(line), CSVReader.SplitLong(line));
        });
    }

    [Fact]
    public void A_line_of_64_kilobytes_is_read_into_its_cells()
    {
        // Every third cell is quoted and holds a comma, such as "3,3", so splitting at each comma
        // would give too many cells.
        var cells = Enumerable.Range(0, 8_000).Select(i => i % 3 == 0 ? $"\"{i},{i}\"" : "w" + i).ToList();
        var line = string.Join(",", cells);
        Assert.True(line.Length > 64 * 1024 * 0.9);
        var header = string.Join(",", Enumerable.Range(0, cells.Count).Select(i => "c" + i));

        var row = Assert.Single(CSVReader.Read(header + "\n" + line));

        Assert.Equal(cells.Count, row.Count);
        // 2997 is a multiple of 3, so its cell was quoted and must come back whole without its
        // quotes. 7999 is not, and it is the last cell of the line.
        Assert.Equal("2997,2997", row["c2997"]);
        Assert.Equal("w7999", row["c7999"]);
    }

    /// <summary>
    /// The type is part of the text, so the number 42 and the string '42' cannot be confused.
    /// Numbers are written in the invariant culture because the caller runs under a German one.
    /// </summary>
    private static string Describe(List<Dictionary<string, object>> rows) =>
        string.Join(" | ", rows.Select(row => string.Join(" ", row.Select(cell => cell.Key + "=" + cell.Value switch
        {
            int whole => "int:" + whole.ToString(CultureInfo.InvariantCulture),
            float number => "float:" + number.ToString(CultureInfo.InvariantCulture),
            var text => "'" + text + "'",
        }))));
}
