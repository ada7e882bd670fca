/*
 * Drives the house advertising through a test world frame by frame and checks what it draws, which
 * events it raises and which addresses it opens. The constructor wires a recording opener and
 * event handlers, so tests can compare plain lists. The usual path is to load, show an
 * advertisement, run a frame so that it is drawn, and tap a text found in that frame.
 */
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Services;

namespace Cincel.Tests.Engine.Services;

public sealed class HouseAdvertisingTests : IDisposable
{
    private static readonly HouseAd First = new("Ad one", "First tagline", "First body", "https://cincel.example/one", Color.White);
    private static readonly HouseAd Second = new("Ad two", "Second tagline", "Second body", "https://cincel.example/two", Color.Black);

    // The frame's own words; an advertisement's words are their own codes here.
    private static readonly Dictionary<string, string> Words = new()
    {
        [HouseAdvertising.BadgeCode] = "Ad",
        [HouseAdvertising.LearnMoreCode] = "Learn more",
        [HouseAdvertising.RewardInCode] = "Reward in {0}",
    };

    // Frames of a quarter second: the two-second load takes 8 frames, the five-second countdown 20.
    private readonly TestWorld test = new();
    private readonly RecordingUrlOpener opener = new();
    private readonly HouseAdvertising ads;
    private readonly List<string> events = [];

    public HouseAdvertisingTests()
    {
        test.Host.ScreenSize = new PixelSize(1080, 1920);
        test.World.Services.Set<IUrlOpener>(opener);
        // A code without an entry in Words translates to itself, which is why the advertisements'
        // titles and taglines come out unchanged.
        ads = HouseAdvertising.Create(test.World, [First, Second], code => Words.GetValueOrDefault(code, code));
        ads.BannerClicked += (_, _) => events.Add("banner click");
        ads.InterstitialClicked += (_, _) => events.Add("interstitial click");
        ads.RewardedClicked += (_, _) => events.Add("rewarded click");
        ads.RewardedCompleted += (network, placement) => events.Add($"completed {network} {placement}");
        ads.RewardedSkipped += (network, placement) => events.Add($"skipped {network} {placement}");
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Nothing_is_ready_before_initialising_and_everything_is_a_short_load_after_it()
    {
        // The banner request is remembered until the load is done, while the early interstitial
        // request is dropped: after loading, only the banner's texts are drawn.
        ads.ShowBanner();
        ads.ShowInterstitial();
        test.Run(20);
        Assert.False(ads.IsInterstitialReady || ads.IsRewardedReady);
        Assert.Empty(Texts());

        ads.Initialize();
        test.Run(7);
        Assert.False(ads.IsInterstitialReady || ads.IsRewardedReady);
        Assert.Empty(Texts());

        test.Run();
        Assert.True(ads.IsInterstitialReady && ads.IsRewardedReady);
        Assert.Equal(["Ad", "Ad one", "First tagline"], Texts());

        ads.HideBanner();
        test.Run();
        Assert.Empty(Texts());
    }

    [Fact]
    public void An_interstitial_can_be_closed_after_three_seconds_and_is_ready_again_after_a_load()
    {
        Loaded();
        ads.ShowInterstitial();
        Assert.False(ads.IsInterstitialReady);
        // A second request while a card is open has no effect: nothing waits behind the first card
        // once it is closed below.
        ads.ShowInterstitial();
        test.Run();
        Assert.Equal(["Ad one", "Ad", "First body", "Learn more"], Texts());

        // With the frame above this makes 11, or 2.75 seconds; the next frame reaches three
        // seconds and brings the close mark.
        test.Run(10);
        Assert.DoesNotContain("×", Texts());
        test.Run();
        Assert.Contains("×", Texts());

        Tap("First body");
        Assert.Equal(["interstitial click"], events);
        Assert.Equal([First.Address], opener.Opened);
        Tap("×");
        Assert.Empty(Texts());

        // Closing starts the next load, again 8 frames, and the show after it takes the next
        // advertisement in the list.
        test.Run(7);
        Assert.False(ads.IsInterstitialReady);
        test.Run();
        Assert.True(ads.IsInterstitialReady);
        ads.ShowInterstitial();
        test.Run();
        Assert.Contains("Ad two", Texts());
    }

    [Fact]
    public void A_rewarded_card_counts_down_and_completes_or_is_skipped_when_closed_early()
    {
        Loaded();
        ads.ShowRewarded();
        test.Run();
        Assert.Contains("Reward in 5", Texts());
        // The seconds left are rounded up: 4.75 after one frame reads 5, and 3.75 after five
        // frames reads 4.
        test.Run(4);
        Assert.Contains("Reward in 4", Texts());
        Tap("First body");
        Assert.Equal(["rewarded click"], events);
        Assert.Equal([First.Address], opener.Opened);

        // The runs come to 1 + 4 + 12 + 1 = 18 frames, so the tap must account for the other two
        // of the 20.
        test.Run(12);
        Assert.Equal(["rewarded click"], events);
        test.Run();
        Assert.Equal(["rewarded click", "completed house rewarded"], events);
        Assert.Empty(Texts());

        test.Run(8);
        ads.ShowRewarded();
        test.Run(4);
        Tap("×");
        Assert.Equal(["rewarded click", "completed house rewarded", "skipped house rewarded"], events);
        Assert.Empty(Texts());
        test.Run(40);
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void A_click_on_the_banner_opens_its_address_and_reports_it()
    {
        Loaded();
        ads.ShowBanner();
        test.Run();

        Tap("First tagline");

        Assert.Equal(["banner click"], events);
        Assert.Equal([First.Address], opener.Opened);
    }

    [Fact]
    public void Going_back_closes_an_interstitial_only_once_it_may_be_closed_and_skips_a_rewarded_one_without_its_reward()
    {
        Loaded();
        // With nothing open Back returns false; with a card up it returns true even when the card
        // has to stay.
        Assert.False(ads.Back());
        ads.ShowInterstitial();
        test.Run();
        Assert.True(ads.Back());
        test.Run();
        Assert.Contains("First body", Texts());
        test.Run(12);
        Assert.True(ads.Back());
        test.Run();
        Assert.DoesNotContain("First body", Texts());

        ads.ShowRewarded();
        test.Run();
        Assert.True(ads.Back());
        // Thirty frames are 7.5 seconds, longer than the countdown, so a reward still pending
        // would show up in the events.
        test.Run(30);
        Assert.Equal(["skipped house rewarded"], events);
    }

    private void Loaded()
    {
        ads.Initialize();
        test.Run(8);
    }

    private List<string> Texts() => [.. test.Host.LastFrame.Ui.Where(d => d.Kind == UiDrawKind.Text).Select(d => d.Text!)];

    /// <summary>
    /// Looks the text up in the last frame drawn, so a frame must have run since it appeared; First
    /// throws when it is missing. The tap lands at the centre of the text's rectangle.
    /// </summary>
    private void Tap(string text)
    {
        var rect = test.Host.LastFrame.Ui.First(d => d.Kind == UiDrawKind.Text && d.Text == text).Rect;
        test.Host.Tap(test.World, rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }
}
