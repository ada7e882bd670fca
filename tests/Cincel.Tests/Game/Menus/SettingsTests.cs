/*
 * Covers the settings panel: choosing a language, the names of the languages, the sound switch and
 * the version line. OpenSettings opens the panel from the start screen and hands back its
 * controller, on which the tests call the click handlers directly. Marked and Caption then read
 * what a player would see, the lit language markers and the text on the Play button. The language
 * test starts two games one after the other and carries the stored value between them by hand.
 */
using System.Text.RegularExpressions;
using Cincel.Engine.UI;
using Texts;

namespace Cincel.Tests.Game.Menus;

public sealed class SettingsTests
{
    [Fact]
    public void A_language_reaches_every_shown_label_on_the_next_frame_is_stored_and_opens_the_next_run()
    {
        string stored;
        using (var game = new MenuGame())
        {
            var settings = OpenSettings(game);
            Assert.Equal([0], Marked(settings));

            settings.ClickIdioma(1);
            Assert.Equal([1], Marked(settings));
            // The marker moves within the click itself, while the labels keep the old language
            // until a frame has run.
            Assert.Equal("Play", Caption(game));
            game.Run();

            Assert.Equal(LanguageCode.ES, game.Manager.language_);
            Assert.Equal("Jugar", Caption(game));
            var shown = game.World.Objects.Select(o => o.GetComponent<SetText>()).Where(t => t is { IsActiveAndEnabled: true }).ToList();
            // Assert.All passes on an empty list, so this count keeps the next check from
            // succeeding with no labels at all.
            Assert.True(shown.Count > 10);
            Assert.All(shown, t => Assert.Equal(game.Manager.GetTraduccion(t!.textCode), t.textComponent!.Text));
            game.World.Shutdown();
            stored = game.Game.Test.Settings.GetString("PP_language");
        }
        Assert.Equal("ES", stored);

        // The code is stored before the scene loads, so the second game has to come up in Spanish
        // without a click.
        using var next = new MenuGame(g => g.Test.Settings.SetString("PP_language", stored));
        Assert.Equal(LanguageCode.ES, next.Manager.language_);
        Assert.Equal("Jugar", Caption(next));
    }

    [Fact]
    public void The_entries_name_the_eight_languages_in_their_own_words()
    {
        using var game = new MenuGame();
        var settings = OpenSettings(game);
        Assert.Equal(Enumerable.Range(0, 8), settings.lIdsIdiomas);
        // Each marker hangs beside its label, so the name is found through the marker's parent.
        var names = settings.lIidomaSelect.Select(m => m.Parent!.Find("Texto")!.GetComponent<Label>()!.Text);
        Assert.Equal(["English", "Español", "Français", "Português", "Русский", "Deutsch", "Italiano", "Bahasa Indonesia"], names);
    }

    [Fact]
    public void The_sound_buttons_switch_the_sound_and_move_its_marker_and_the_version_line_reads_v_and_the_version()
    {
        using var game = new MenuGame();
        var settings = OpenSettings(game);
        Assert.Equal((false, true), (settings.lAudioSelect[0].ActiveSelf, settings.lAudioSelect[1].ActiveSelf));
        Assert.Matches(new Regex(@"^v \d+\.\d+\.\d+$"), settings.txtVersion.Text);
        Assert.Equal("v " + Ctrl_Settings.Version, settings.txtVersion.Text);

        settings.ClickSonido(0);
        Assert.False(AudioManager.Instance!.GetVolume());
        // The default of 1 makes a missing entry fail, so 0 proves that the switch was stored.
        Assert.Equal(0, game.Game.Test.Settings.GetInt(GameManager.PP_audioOnOff__________, 1));
        Assert.Equal((true, false), (settings.lAudioSelect[0].ActiveSelf, settings.lAudioSelect[1].ActiveSelf));

        settings.ClickSonido(1);
        Assert.True(AudioManager.Instance.GetVolume());
        Assert.Equal((false, true), (settings.lAudioSelect[0].ActiveSelf, settings.lAudioSelect[1].ActiveSelf));
    }

    private static Ctrl_Settings OpenSettings(MenuGame game)
    {
        game.Inicial.CLickSettings();
        game.Run(2);
        return game.Inicial.vSettings.GetComponent<Ctrl_Settings>()!;
    }

    /// <summary>
    /// Returns the index of each lit marker, so a result of [1] also shows that marker 0 went out.
    /// </summary>
    private static int[] Marked(Ctrl_Settings settings) =>
        [.. Enumerable.Range(0, settings.lIidomaSelect.Count).Where(i => settings.lIidomaSelect[i].ActiveSelf)];

    private static string Caption(MenuGame game) => game.Inicial.botPlay.Find("Cara/Texto")!.GetComponent<Label>()!.Text;
}
