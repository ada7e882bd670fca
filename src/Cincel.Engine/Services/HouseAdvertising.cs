using Cincel.Engine.Scenes;
using Cincel.Engine.Time;
using Cincel.Engine.UI;

namespace Cincel.Engine.Services;

/// <summary>
/// The desktop advertising client: house advertisements drawn by the game itself on a canvas above every other,
/// kept through scene loads. The banner is a strip at the bottom; an interstitial is a card that can be closed
/// after <see cref="CloseDelaySeconds"/>; a rewarded card counts down <see cref="RewardedSeconds"/> and then
/// completes, or is skipped when closed early. Each kind is ready <see cref="LoadSeconds"/> after initialisation
/// and again after each showing. A click on an advertisement opens its address through the <see cref="IUrlOpener"/>
/// service and raises the matching click event. All waits are in real time, so a paused game clock holds nothing up.
/// </summary>
public sealed class HouseAdvertising : Component, IAdvertising
{
    /// <summary>Above every screen of the game, so an advertisement covers it and takes the pointer first.</summary>
    public const int CanvasSortOrder = 1000;

    public const string Network = "house";

    public const string RewardedPlacement = "rewarded";

    /// <summary>The codes of the words every advertisement's frame shows; "{0}" in the countdown's is the seconds left.</summary>
    public const string BadgeCode = "ad_badge";
    public const string LearnMoreCode = "ad_learn_more";
    public const string RewardInCode = "ad_reward_in";

    private IReadOnlyList<HouseAd> ads = [];
    private Func<string, string> words = static code => code;
    private HouseAdPanel? banner;
    private HouseAdPanel interstitial = null!;
    private HouseAdPanel rewarded = null!;
    private Sequence? countdown;
    private int nextAd;
    private int secondsShown;
    private bool bannerWanted;
    private bool bannerLoaded;

    public event EventHandler? BannerClicked;

    public event EventHandler? InterstitialClicked;

    public event EventHandler? RewardedClicked;

    public event Action<string, string>? RewardedCompleted;

    public event Action<string, string>? RewardedSkipped;

    public float LoadSeconds { get; set; } = 2f;

    public float CloseDelaySeconds { get; set; } = 3f;

    public float RewardedSeconds { get; set; } = 5f;

    public bool IsInitialized => banner is not null;

    public float BannerHeight => bannerWanted ? HouseAdPanel.BannerHeight * Owner.GetComponent<Canvas>()!.ScaleFactor : 0f;

    public bool IsInterstitialReady { get; private set; }

    public bool IsRewardedReady { get; private set; }

    private bool CardShowing => IsInitialized && (interstitial.Visible || rewarded.Visible);

    /// <summary>
    /// Puts the client's canvas into <paramref name="world"/>; it shows the given advertisements in turn, their
    /// words and its own (<see cref="BadgeCode"/> and the rest) looked up through <paramref name="words"/>.
    /// </summary>
    public static HouseAdvertising Create(World world, IReadOnlyList<HouseAd> ads, Func<string, string> words)
    {
        if (ads.Count == 0) throw new ArgumentException("house advertising needs at least one advertisement", nameof(ads));
        var root = world.CreateObject("HouseAds");
        world.Persist(root);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var client = root.AddComponent<HouseAdvertising>();
        client.ads = ads;
        client.words = words;
        return client;
    }

    public void Initialize()
    {
        if (IsInitialized) return;
        var shown = HouseAdPanel.Banner(Owner);
        interstitial = HouseAdPanel.Card(Owner, "Interstitial", withCountdown: false);
        rewarded = HouseAdPanel.Card(Owner, "Rewarded", withCountdown: true);
        banner = shown;

        shown.Body.Clicked += () =>
        {
            Follow(shown);
            BannerClicked?.Invoke(this, EventArgs.Empty);
        };
        interstitial.Body.Clicked += () =>
        {
            Follow(interstitial);
            InterstitialClicked?.Invoke(this, EventArgs.Empty);
        };
        rewarded.Body.Clicked += () =>
        {
            Follow(rewarded);
            RewardedClicked?.Invoke(this, EventArgs.Empty);
        };
        interstitial.Close.Clicked += CloseInterstitial;
        rewarded.Close.Clicked += SkipRewarded;

        StartSequence(Load(() =>
        {
            bannerLoaded = true;
            RefreshBanner();
        }));
        StartSequence(Load(() => IsInterstitialReady = true));
        StartSequence(Load(() => IsRewardedReady = true));
    }

    public void ShowBanner()
    {
        bannerWanted = true;
        RefreshBanner();
    }

    public void HideBanner()
    {
        bannerWanted = false;
        RefreshBanner();
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady || CardShowing) return;
        IsInterstitialReady = false;
        interstitial.Show(NextAd(), words);
        interstitial.Close.Owner.SetActive(false);
        StartSequence(RevealClose());
    }

    public void ShowRewarded()
    {
        if (!IsRewardedReady || CardShowing) return;
        IsRewardedReady = false;
        rewarded.Show(NextAd(), words);
        secondsShown = -1;
        countdown = StartSequence(CountDown());
    }

    public bool Back()
    {
        if (!CardShowing) return false;
        if (rewarded.Visible) SkipRewarded();
        else if (interstitial.Close.Owner.ActiveSelf) CloseInterstitial();
        return true;
    }

    private void RefreshBanner()
    {
        if (banner is null) return;
        bool show = bannerWanted && bannerLoaded;
        if (show && !banner.Visible) banner.Show(NextAd(), words);
        else if (!show) banner.Hide();
    }

    private HouseAd NextAd() => ads[nextAd++ % ads.Count];

    private void Follow(HouseAdPanel panel)
    {
        if (panel.Ad is { } ad) World.Services.Get<IUrlOpener>().Open(ad.Address);
    }

    private void CloseInterstitial()
    {
        interstitial.Hide();
        StartSequence(Load(() => IsInterstitialReady = true));
    }

    private void SkipRewarded()
    {
        if (countdown is not null) StopSequence(countdown);
        EndRewarded(RewardedSkipped);
    }

    private void EndRewarded(Action<string, string>? outcome)
    {
        countdown = null;
        rewarded.Hide();
        StartSequence(Load(() => IsRewardedReady = true));
        outcome?.Invoke(Network, RewardedPlacement);
    }

    private IEnumerator<Wait?> Load(Action loaded)
    {
        yield return Wait.RealSeconds(LoadSeconds);
        loaded();
    }

    private IEnumerator<Wait?> RevealClose()
    {
        yield return Wait.RealSeconds(CloseDelaySeconds);
        interstitial.Close.Owner.SetActive(true);
    }

    private IEnumerator<Wait?> CountDown()
    {
        float end = World.Clock.RealTime + RewardedSeconds;
        for (float left = RewardedSeconds; left > 0f; left = end - World.Clock.RealTime)
        {
            int seconds = (int)MathF.Ceiling(left);
            // Only a new number makes a new string, so the countdown does not allocate every frame.
            if (seconds != secondsShown)
            {
                secondsShown = seconds;
                rewarded.Countdown!.Text = words(RewardInCode).Replace("{0}", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            }
            yield return null;
        }
        EndRewarded(RewardedCompleted);
    }
}
