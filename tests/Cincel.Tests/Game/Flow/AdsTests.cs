/*
 * Drives advertising, the rating window, the store buttons and the play-time reports through
 * GameManager, with scripted doubles in place of the advertising, the browser and the analytics.
 * The constructor loads a game for each test, and Dispose ends it. Time is the world's clock,
 * which moves only when frames are run, so waits of minutes pass without real waiting. Results are
 * read from the doubles' counters, the stored settings and the recorded events.
 */
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Game.Flow;

public sealed class AdsTests : IDisposable
{
    private readonly GameTest game;

    public AdsTests()
    {
        game = new GameTest();
        game.Load();
    }

    private ScriptedAdvertising Ads => game.Doubles.Advertising;

    private RecordingUrlOpener Opener => game.Doubles.UrlOpener;

    private World World => game.Test.World;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Interstitials_wait_a_minute_of_game_time_from_the_start_and_from_the_last_one_shown()
    {
        (float At, bool Ready, bool Shows)[] presses =
        [
            (30f, true, false),
            (60f, true, false), // a minute exactly is not yet more than a minute
            (60.25f, true, true),
            (90.25f, true, false),
            (150.25f, false, false), // none ready: skipped, and the clock keeps the last one
            (160.25f, true, true),
        ];
        int shown = 0;
        float last = 0f;
        // The wait counts from the last advertisement shown, not from the last press. At 150.25
        // none is ready, so last stays 60.25, and the press at 160.25 succeeds after 100 seconds.
        foreach (var (at, ready, shows) in presses)
        {
            AdvanceTo(at);
            Ads.IsInterstitialReady = ready;
            game.Manager.MostrarIntersticial();
            if (shows)
            {
                shown++;
                last = at;
            }
            // The clock is compared exactly, so frames must land on each listed time. An overshoot
            // would blur the case at 60 seconds, which sits right on the limit.
            Assert.Equal((at, shown, last), (World.Clock.Time, Ads.InterstitialsShown, game.Manager.tUltimoIntersticial));
        }
        Assert.Equal(2, Reports("verIntersticial"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_rewarded_advertisement_is_shown_only_when_ready(bool ready, int shown)
    {
        Ads.IsRewardedReady = ready;
        game.Manager.MostrarRewarded();
        Assert.Equal(shown, Ads.RewardedShown);
    }

    [Theory]
    [InlineData("NotNow", new string[0])]
    [InlineData("RateNow", new[] { WebLinks.StorePage })]
    public void Either_answer_closes_the_rating_window_for_good_and_only_rating_opens_the_store(string answer, string[] opened)
    {
        game.Manager.MostrarRate();
        game.Test.Run();
        Assert.True(game.Manager.vRating.ActiveInHierarchy);

        // Taps the middle of the button as laid out on the screen, so the answer goes through real
        // input and not a direct call.
        var button = game.Manager.vRating.Find("Card/" + answer)!.GetComponent<RectNode>()!.ScreenRect;
        game.Test.Host.Tap(World, button.X + button.Width / 2f, button.Y + button.Height / 2f);

        Assert.False(game.Manager.vRating.ActiveInHierarchy);
        Assert.Equal(1, game.Test.Settings.GetInt("rate_mostrado"));
        Assert.Equal(opened, Opener.Opened);
    }

    [Theory]
    [InlineData("CLickRate", WebLinks.StorePage, true)]
    [InlineData("ClickMoreGames", WebLinks.DeveloperPage, false)]
    public void The_start_screen_s_store_buttons_open_their_pages_and_rating_is_remembered_at_once(string button, string page, bool rated)
    {
        // The method is looked up by the name in the test data. GetMethod finds only public ones,
        // so renaming or hiding a handler breaks this test at run time, not at compile time.
        typeof(GameManager).GetMethod(button)!.Invoke(game.Manager, null);

        Assert.Equal([page], Opener.Opened);
        Assert.Equal(rated ? 1 : 0, game.Test.Settings.GetInt("rate_mostrado"));
        // Reads the file itself, because the value in memory would not show that the rating was
        // saved at once.
        Assert.Equal(rated, File.ReadAllText(game.Test.SettingsPath).Contains("\"rate_mostrado\": 1", StringComparison.Ordinal));
    }

    [Fact]
    public void Banner_and_interstitial_clicks_reach_the_tiers_only_while_the_manager_is_enabled()
    {
        Ads.TapBanner();
        Ads.TapInterstitial();
        game.Manager.Enabled = false;
        Ads.TapBanner();
        Ads.TapInterstitial();
        game.Manager.Enabled = true;
        Ads.TapBanner();

        // The taps made while the manager was disabled are lost, not held back: of three banner
        // taps the first and last count, of two interstitial taps only the first.
        Assert.Equal((2, 1), (Reports("clickBanner"), Reports("clickIntersticial")));
    }

    [Fact]
    public void Every_five_minutes_of_game_time_reach_the_tiers_once_even_after_the_scene_reloads()
    {
        // From 0.25 s on, in steps of 5: the last frame before 300 s ends at 295.25.
        game.Test.Host.FrameSeconds = 5f;
        AdvanceTo(295f);
        Assert.Equal(0, Reports("jugar5min"));
        AdvanceTo(300f);
        Assert.Equal(1, Reports("jugar5min"));

        World.Scenes.Load("Scenes/Mundos-nuevos");
        AdvanceTo(900f);

        // One report each for 300, 600 and 900 seconds. The reload in between neither restarts the
        // count nor initializes the advertising again.
        Assert.Equal(3, Reports("jugar5min"));
        Assert.Equal(1, Ads.Initializations);
    }

    /// <summary>
    /// Runs whole frames until the clock reaches the time, so it may end up to one frame late. A
    /// time already reached runs no frame.
    /// </summary>
    private void AdvanceTo(float seconds)
    {
        while (World.Clock.Time < seconds) game.Test.Run();
    }

    /// <summary>
    /// Matches the whole event, including the value "0". The tiers' instance supplies the name, so
    /// a game must have been loaded before.
    /// </summary>
    private int Reports(string interaction) =>
        game.Analytics.Events.Count(e => e == (GoodPlayerTiers.Instance!.nombreApp + "_playertiers", interaction, "0"));
}
