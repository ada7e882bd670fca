using Texts;
using Xunit.Abstractions;
using TextTable = Texts.Texts;

namespace Cincel.Tests.Fuzz;

public sealed class TextsFuzzTests(ITestOutputHelper output)
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Texts.csv"));

    [Fact]
    public void Mutated_text_tables_load_without_throwing_and_a_quiet_load_is_complete()
    {
        var complete = 0;
        var cases = FuzzRun.Cases(seed: 71, maxCases: 3_000, budget: TimeSpan.FromSeconds(3), random =>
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
        output.WriteLine($"{cases} mutated tables, {complete} loaded without a complaint");
    }
}
