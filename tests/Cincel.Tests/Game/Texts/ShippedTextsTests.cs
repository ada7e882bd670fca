using Texts;
using TextTable = Texts.Texts;

namespace Cincel.Tests.Game.Texts;

/// <summary>The text table the game ships with.</summary>
public sealed class ShippedTextsTests
{
    private static readonly string Csv = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Texts.csv"));

    /// <summary>The codes the game's own code composes; every other code belongs to a label wired in a scene.</summary>
    public static readonly TheoryData<string> LookedUpCodes =
    [
        "easy", "medium", "hard", "tutorial", "tuto_0", "tuto_1", "tuto_2", "tuto_3", "tuto_4", "hints_used",
        "creation", "solver_ok", "solver_fail", "ad_badge", "ad_learn_more", "ad_reward_in",
        "gdpr_accept", "gdpr_notice", "gdpr_policy",
        .. Enum.GetValues<HintKind>().Select(Ctrl_Game.CodigoPista),
    ];

    [Fact]
    public void Every_shipped_picture_has_its_title_in_the_table()
    {
        var table = new TextTable(Csv);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var names = Directory.EnumerateFiles(Path.Combine(assets, "puzzles"), "*.png").Concat(Directory.EnumerateFiles(Path.Combine(assets, "tutorial"), "*.png"))
            .Select(Path.GetFileNameWithoutExtension).ToList();
        Assert.Equal(155, names.Count);
        Assert.All(names, name => Assert.All(table.texts_.Values, texts => Assert.True(texts.ContainsKey("title_" + name), name)));
    }

    [Fact]
    public void It_loads_without_a_problem_and_every_code_has_a_translated_text_in_every_language()
    {
        var table = new TextTable(Csv);

        Assert.Empty(TestLog.TakeErrors());
        var english = table.texts_[LanguageCode.EN];
        foreach (var language in Enum.GetValues<LanguageCode>())
        {
            var texts = table.texts_[language];
            Assert.Equal(english.Keys.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));
            Assert.DoesNotContain(texts, entry => entry.Value.Trim().Length == 0);
            // A picture's title is often the same word in another language (Robot, Donut), and most keyboards label
            // a key as the English ones do (Ctrl), so only the rest must differ.
            if (language != LanguageCode.EN)
            {
                Assert.DoesNotContain(texts, entry => entry.Value == english[entry.Key]
                    && !entry.Key.StartsWith("title_", StringComparison.Ordinal) && !entry.Key.StartsWith("key_", StringComparison.Ordinal));
            }
        }
    }

    [Theory]
    [MemberData(nameof(LookedUpCodes))]
    public void It_holds_the_codes_the_game_looks_up(string code) =>
        Assert.All(new TextTable(Csv).texts_.Values, texts => Assert.True(texts.ContainsKey(code), code));

    [Fact]
    public void It_keeps_to_the_file_rules()
    {
        Assert.DoesNotContain('\\', Csv);
        // A comma outside quotes would push the end of a text into a tenth column, which the table ignores.
        var withSpare = CSVReader.Read(Csv.Replace("Code,EN,ES,FR,PT,RU,DE,IT,ID", "Code,EN,ES,FR,PT,RU,DE,IT,ID,Spare", StringComparison.Ordinal));
        Assert.DoesNotContain(withSpare, row => row.ContainsKey("Spare"));
    }
}
