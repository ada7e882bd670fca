/*
 * Checks when the privacy notice opens, in which language, what its links open and how it is
 * accepted. Start builds a game for a device country and an optional stored language, and Restart
 * replaces it with a new run that keeps the country and the stored answer. GDPR_SHOWN carries that
 * answer: 1 means settled, either by accepting or because the country is not listed, and 0 means
 * the notice is still due. Input goes through real taps and keys on the running scene.
 */
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Game.Flow;

public sealed class GdprTests : IDisposable
{
    /// <summary>
    /// Null until a test calls Start, since each picks its own country. Restart swaps in a new
    /// game, and Dispose then ends the latest one.
    /// </summary>
    private GameTest? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// The country code must match exactly: lower case, empty and null count as outside the list
    /// and are settled like "US".
    /// </summary>
    [Theory]
    [InlineData("ES", true)]
    [InlineData("GB", true)]
    [InlineData("CZ", true)]
    [InlineData("US", false)]
    [InlineData("es", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_device_set_to_a_listed_country_sees_the_notice_and_any_other_is_settled_at_once(string? country, bool shown)
    {
        Start(country);

        Assert.Equal(shown, Open);
        Assert.Equal(shown ? 0 : 1, game!.Test.Settings.GetInt("GDPR_SHOWN"));
        // While the notice is open the settings file may not exist yet, so its existence is
        // checked before it is read.
        Assert.Equal(!shown, File.Exists(game.Test.SettingsPath) && File.ReadAllText(game.Test.SettingsPath).Contains("\"GDPR_SHOWN\": 1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_notice_comes_back_at_every_start_until_accepted_and_never_after()
    {
        Start("ES");
        Restart();
        Assert.True(Open);

        TapOn(Gdpr.acceptButtonText.Owner.Parent!);
        Assert.False(Open);
        Assert.Contains("\"GDPR_SHOWN\": 1", File.ReadAllText(game!.Test.SettingsPath), StringComparison.Ordinal);

        Restart();
        Assert.False(Open);
    }

    [Fact]
    public void Within_a_run_the_notice_opens_once_and_Enter_accepts_it()
    {
        Start("ES");
        Assert.True(Open);
        game!.Test.World.Scenes.Load("Scenes/Mundos-nuevos");
        game.Test.Run(2);
        // Closed here does not mean accepted: the notice has had its one showing in this run, and
        // the stored value is still 0, so the next run shows it again.
        Assert.False(Open);
        Assert.Equal(0, game.Test.Settings.GetInt("GDPR_SHOWN"));

        Restart();
        Assert.True(Open);
        game.Key(Cincel.Engine.Input.Key.Enter);
        Assert.False(Open);
        Assert.Equal(1, game.Test.Settings.GetInt("GDPR_SHOWN"));
    }

    [Fact]
    public void A_device_settled_outside_the_list_never_sees_the_notice_after_moving_into_it()
    {
        Start("US");
        // The first start already stored 1 for "US". Restart takes the changed country along with
        // that answer, and the answer wins over the listed "FR".
        game!.Doubles.Device.CountryCode = "FR";
        Restart();
        Assert.False(Open);
    }

    [Theory]
    [InlineData("EN", "Accept", "We take the protection", "Usage Data Policy.")]
    [InlineData("RU", "Принять", "Мы очень серьёзно", "Политику использования данных.")]
    [InlineData("DE", "Akzeptieren", "Wir nehmen den Schutz", "Richtlinie zur Datennutzung.")]
    [InlineData("ID", "Terima", "Kami sangat serius", "Kebijakan Penggunaan Data kami.")]
    [InlineData("ES", "Aceptar", "Nos tomamos muy en serio", "Política de Uso de datos.")]
    [InlineData("FR", "Acceptez", "Nous prenons très au sérieux", "politique d'utilisation des données.")]
    [InlineData("PT", "Aceite", "Nós levamos a proteção", "Política de uso de dados.")]
    [InlineData("IT", "Accettare", "Prendiamo molto sul serio", "politica di utilizzo dei dati.")]
    public void The_notice_is_in_the_player_s_language_and_ends_with_the_policy_link(string language, string button, string opening, string link)
    {
        // "IT" only makes the notice appear. Its language comes from the stored one, so the two
        // are set independently.
        Start("IT", language);

        Assert.Equal(button, Gdpr.acceptButtonText.Text);
        Assert.StartsWith(opening, Gdpr.GDPRText.Text, StringComparison.Ordinal);
        Assert.EndsWith($"<link=\"{WebLinks.PrivacyPolicy}\"><color=\"blue\">{link}</color></link>", Gdpr.GDPRText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_notice_follows_a_change_of_language()
    {
        Start("IT", "EN");
        GameManager.Instance!.language_ = global::Texts.LanguageCode.DE;
        // The new language reaches the text while a frame runs, so one must pass before the text
        // is read.
        game!.Test.Run();

        Assert.Equal("Akzeptieren", Gdpr.acceptButtonText.Text);
    }

    [Fact]
    public void The_link_in_the_notice_opens_the_policy_and_the_privacy_button_the_privacy_page()
    {
        Start("DE", "EN");

        // The link is a stretch of text inside the notice and has no object to look up. It is
        // found as the first text drawn in pure blue, the colour its markup gives it, so other
        // blue text drawn earlier would mislead this test.
        var link = game!.Test.Host.LastFrame.Ui.First(d => d.Kind == UiDrawKind.Text && d.Color == new Color(0f, 0f, 1f)).Rect;
        game.Test.Host.Tap(game.Test.World, link.X + link.Width / 2f, link.Y + link.Height / 2f);
        TapOn(Gdpr.GDPRWindow.Find("PrivacyButton")!);

        Assert.Equal([WebLinks.PrivacyPolicy, WebLinks.PrivacyPage], game!.Doubles.UrlOpener.Opened);
        Assert.True(Open);
    }

    [Fact]
    public void The_notice_takes_the_focus_on_Accept_and_waits_for_its_answer_whatever_Escape_says()
    {
        Start("ES");
        game!.Key(Key.Escape);
        Assert.True(Open);
        game.Key(Key.Enter);
        Assert.False(Open);
    }

    /// <summary>
    /// Looked up on each use and not kept, because a scene load or Restart replaces the component.
    /// </summary>
    private GDPR Gdpr => game!.Test.World.FindComponent<GDPR>()!;

    /// <summary>
    /// Window and curtain must both show. Asserting that this is false therefore proves only that
    /// at least one of them is gone.
    /// </summary>
    private bool Open => Gdpr.GDPRWindow.ActiveSelf && Gdpr.blackCurtain.Enabled;

    private void Start(string? country, string? language = null)
    {
        game = new GameTest(g =>
        {
            g.Doubles.Device.CountryCode = country;
            if (language is not null) g.Test.Settings.SetString("PP_language", language);
        });
        game.Load();
        game.Test.Run();
    }

    /// <summary>The next start: a new run over what the last one stored, on the device as it is set now.</summary>
    private void Restart()
    {
        // The answer and the country are read before Dispose ends the old run. Nothing else is
        // carried over, so a language given to Start is not stored in the next run.
        int settled = game!.Test.Settings.GetInt("GDPR_SHOWN", 0);
        string? country = game.Doubles.Device.CountryCode;
        game.Dispose();
        game = new GameTest(g =>
        {
            g.Doubles.Device.CountryCode = country;
            // An answer of 0 is left out, so the new run finds no key, just like a first start.
            if (settled != 0) g.Test.Settings.SetInt("GDPR_SHOWN", settled);
        });
        game.Load();
        game.Test.Run();
    }

    /// <summary>
    /// Taps the middle of the target's rectangle on the screen. The target itself must have a
    /// RectNode; its children are not searched.
    /// </summary>
    private void TapOn(SceneObject target)
    {
        var rect = target.GetComponent<RectNode>()!.ScreenRect;
        game!.Test.Host.Tap(game.Test.World, rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }
}
