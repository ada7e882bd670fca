/*
 * Checks the start screen: the progress shown for each difficulty, the way from Play to the
 * difficulty buttons, and the settings button. Progress is stored before the scene loads, since
 * the texts and bars are read straight after the game is built. The rounding rule is tested apart,
 * on the static Porcentaje method.
 */
namespace Cincel.Tests.Game.Menus;

[Trait("Culture", "sensitive")]
public sealed class StartScreenTests
{
    [Theory]
    [InlineData(0, "0 %", 0f)]
    [InlineData(13, "26 %", 0.26f)]
    [InlineData(50, "100 %", 1f)]
    public void Each_difficulty_shows_its_progress_as_a_percentage_and_a_filled_bar(int nivelMax, string text, float fill)
    {
        using var game = new MenuGame(g => MenuGame.Progress(g, 9, nivelMax));
        // Difficulty 9 is the middle entry, so its neighbours must stay at zero. Progress counts
        // out of 50 levels: 13 / 50 gives 26 % and a fill of 0.26.
        Assert.Equal(["0 %", text, "0 %"], game.Inicial.lTextsAvance.Select(t => t.Text));
        Assert.Equal([0f, fill, 0f], game.Inicial.lImgsAvance.Select(i => i.FillAmount));
    }

    [Theory]
    [InlineData(-5, "0 %")]
    [InlineData(51, "100 %")]
    [InlineData(1000, "100 %")]
    [InlineData(int.MaxValue, "100 %")]
    public void Stored_progress_outside_0_to_50_shows_within_it_with_one_line(int stored, string text)
    {
        using var game = new MenuGame(g => MenuGame.Progress(g, 9, stored));
        game.Run(3);

        Assert.Equal(["0 %", text, "0 %"], game.Inicial.lTextsAvance.Select(t => t.Text));
        // Three more frames have run by now, so a single line shows that the complaint is not
        // repeated each frame.
        Assert.Contains("\"nivelMax_completado_9\" holds", Assert.Single(TestLog.TakeErrors()), StringComparison.Ordinal);
    }

    /// <summary>
    /// 1 of 8 is 12.5 and goes down to 12, while 3 of 8 is 37.5 and goes up to 38. The thirds are
    /// no halves and round to the nearest.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 12)]
    [InlineData(3, 8, 38)]
    [InlineData(1, 3, 33)]
    [InlineData(2, 3, 67)]
    public void Halves_round_to_the_even_percentage(int nivelMax, int niveles, int percentage) =>
        Assert.Equal(percentage, Ctrl_MenuInicial.Porcentaje(nivelMax, niveles));

    [Fact]
    public void Play_gives_way_to_the_three_difficulty_buttons()
    {
        using var game = new MenuGame();
        Assert.Equal((true, false), (game.Inicial.botPlay.ActiveSelf, game.Inicial.goBotDificultades.ActiveSelf));
        game.Tap(game.Inicial.botPlay.Find("Cara")!);
        // Counted before time passes, because Clicks takes in just the sounds still playing.
        Assert.Equal(1, game.Clicks);
        game.RunFor(1f);
        Assert.Equal((false, true), (game.Inicial.botPlay.ActiveSelf, game.Inicial.goBotDificultades.ActiveSelf));

        game.Tap(game.Inicial.goBotDificultades.Find("hard/Cara")!);
        Assert.Equal(12, game.Manager.dificultadAct);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_panel()
    {
        using var game = new MenuGame();
        Assert.False(game.Inicial.vSettings.ActiveSelf);
        game.Inicial.CLickSettings();
        Assert.True(game.Inicial.vSettings.ActiveSelf);
    }
}
