using Texts;
using Xunit.Abstractions;
using TextTable = Texts.Texts;

namespace Cincel.Tests.Fuzz;

[Trait("Category", "Fuzz")]
public sealed class TextsFuzzTests(ITestOutputHelper output)
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Texts.csv"));

    [Fact]
    public void Mutated_text_tables_load_without_throwing_and_a_quiet_load_is_complete()
    {
        var complete = 0;
        var run = FuzzRun.Cases("text table", seed: 71, ciCases: 3_000, ciBudget: TimeSpan.FromSeconds(3), random =>
        {
            var csv = TextMutations.Mutate(Shipped, random);

            var table = new TextTable(csv);
            var problems = TestLog.TakeErrors();
            Assert.All(problems, line => Assert.DoesNotContain('\n', line));
            if (problems.Count == 0)
            {
                // No complaint promises a table the lookups can trust: every language, every code.
                var english = table.texts_[LanguageCode.EN];
                Assert.All(Enum.GetValues<LanguageCode>(), language => Assert.Equal(english.Keys, table.texts_[language].Keys));
                complete++;
            }

            // The plainer loader must not throw either, though this is not its format.
            table.Texts2(csv);
            TestLog.TakeErrors();
        });
        output.WriteLine($"{run}: {complete} loaded without a complaint");
    }

    [Fact]
    public void The_one_pass_splitter_gives_the_expressions_cells_on_random_lines_under_the_bound()
    {
        const string Alphabet = "\",,,aé\\ \t";
        var run = FuzzRun.Cases("CSV line", seed: 73, ciCases: 20_000, ciBudget: TimeSpan.FromSeconds(1), random =>
        {
            // Mostly short lines, where every arrangement of quotes and commas turns up; now and then one up to the bound.
            var length = random.Next(4) == 0 ? random.Next(CSVReader.LongestExpressionLine + 1) : random.Next(24);
            var line = new string([.. Enumerable.Range(0, length).Select(_ => Alphabet[random.Next(Alphabet.Length)])]);
            Assert.Equal(CSVReader.SplitByExpression(line), CSVReader.SplitLong(line));
        });
        output.WriteLine(run);
    }
}
