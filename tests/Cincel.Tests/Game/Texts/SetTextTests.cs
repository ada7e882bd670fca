/*
 * Checks that labels with a SetText component show the text for their code and follow the
 * manager's language. Most tests start from LoadedGame, which writes a small table into the assets
 * folder before the game loads it, and then build a label in the world. A label updates when a
 * frame runs, whereas GameManager.GetTraduccion answers at once.
 */
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;
using Texts;

namespace Cincel.Tests.Game.Texts;

public sealed class SetTextTests
{
    /// <summary>
    /// The row only_en is empty in every language but English, which gives NoTextFound, a different
    /// fallback from the one for an unknown code.
    /// </summary>
    private const string Table = "Code,EN,ES,FR,PT,RU,DE,IT,ID\n"
        + "easy,Easy,Fácil,Facile,Fácil,Легко,Leicht,Facile,Mudah\n"
        + "only_en,Only,,,,,,,\n";

    [Theory]
    [InlineData("easy", "Easy", "Fácil")]
    [InlineData("only_en", "Only", "NoTextFound")]
    [InlineData("nope", "nope Key Not Found", "nope Key Not Found")]
    [InlineData("", "Missing", " Key Not Found")]
    public void A_label_shows_its_code_and_follows_a_language_change_on_the_next_frame(string code, string english, string spanish)
    {
        using var game = LoadedGame();
        var (label, setText) = CreateLabel(game.Test.World, code);
        Assert.Equal(english, label.Text);
        // A label with an empty code is not looked up at first: it reads "Missing" and has no raw
        // text. After the language change the empty code is looked up like any other and gives "
        // Key Not Found".
        Assert.Equal(code.Length == 0 ? null : english, setText.GetRawText());

        game.Manager.language_ = LanguageCode.ES;
        // Setting the language alone must not touch the label; the change arrives with the next
        // frame.
        Assert.Equal(english, label.Text);
        game.Test.Run();

        Assert.Equal(spanish, label.Text);
        Assert.Equal(spanish, setText.GetRawText());
    }

    [Fact]
    public void A_label_created_before_the_game_manager_stays_empty_until_the_manager_exists()
    {
        using var game = new GameTest();
        WriteTable(game);
        var (label, _) = CreateLabel(game.Test.World, "easy");
        // The label is made before Load, so it has to be persisted to be still there when the
        // manager arrives.
        game.Test.World.Persist(label.Owner);
        game.Test.Run();
        Assert.Equal("", label.Text);

        game.Load();

        Assert.Equal("Easy", label.Text);
    }

    [Fact]
    public void An_inactive_label_catches_up_with_the_language_once_it_is_active_again()
    {
        using var game = LoadedGame();
        var (label, _) = CreateLabel(game.Test.World, "easy");
        game.Test.Run();
        label.Owner.SetActive(false);

        game.Manager.language_ = LanguageCode.DE;
        game.Test.Run();
        // The frame ran while the label was inactive, so it still shows the old language.
        Assert.Equal("Easy", label.Text);
        label.Owner.SetActive(true);
        game.Test.Run();

        Assert.Equal("Leicht", label.Text);
    }

    [Fact]
    public void The_game_manager_translates_in_the_current_language_from_the_table_its_container_loaded()
    {
        using var game = LoadedGame();
        Assert.Equal("Easy", game.Manager.GetTraduccion("easy"));

        game.Manager.language_ = LanguageCode.RU;

        // No frame is run here, since the manager looks the text up in the language set at that
        // moment.
        Assert.Equal("Легко", game.Manager.GetTraduccion("easy"));
        Assert.Equal("hard Key Not Found", game.Manager.GetTraduccion("hard"));
    }

    [Fact]
    public void Without_a_text_asset_the_game_still_starts_and_answers_with_fallbacks()
    {
        TestLog.ExpectError("Asset \"Texts\" not found");
        // The missing asset leaves an empty table, which logs its own error after the first.
        TestLog.ExpectError("Texts: the text table has no data rows");
        using var game = new GameTest(texts: false);
        game.Load();

        Assert.Equal("easy Key Not Found", game.Manager.GetTraduccion("easy"));
    }

    private static GameTest LoadedGame()
    {
        var game = new GameTest();
        WriteTable(game);
        game.Load();
        // The manager exists only after Load. Fixing English here keeps the tests independent of
        // the language of the machine.
        game.Manager.language_ = LanguageCode.EN;
        return game;
    }

    private static void WriteTable(GameTest game) => File.WriteAllText(Path.Combine(game.Test.AssetsFolder, "Texts.csv"), Table);

    /// <summary>A label object as a scene builds it: the code is wired before the components wake.</summary>
    private static (Label Label, SetText SetText) CreateLabel(World world, string code)
    {
        // The variables are assigned inside the lambda, which the compiler does not count as an
        // assignment, so they need a starting value.
        Label label = null!;
        SetText setText = null!;
        world.Build(() =>
        {
            var labelObject = world.CreateObject("Label");
            label = labelObject.AddComponent<Label>();
            setText = labelObject.AddComponent<SetText>();
            setText.textCode = code;
        });
        return (label, setText);
    }
}
