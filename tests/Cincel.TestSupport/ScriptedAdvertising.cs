using Cincel.Engine.Services;

namespace Cincel.TestSupport;

/// <summary>
/// An advertising client whose readiness the test sets, counting what it is asked to show, and whose
/// advertisements the test completes, skips or taps. Nothing is ready until the test says so.
/// </summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    public event EventHandler? BannerClicked;

    public event EventHandler? InterstitialClicked;

    public event EventHandler? RewardedClicked;

    public event Action<string, string>? RewardedCompleted;

    public event Action<string, string>? RewardedSkipped;

    public int Initializations { get; private set; }

    public bool IsInitialized => Initializations > 0;

    public bool IsInterstitialReady { get; set; }

    public bool IsRewardedReady { get; set; }

    public bool BannerShown { get; private set; }

    /// <summary>A phone banner's strip: 50 points at the test screen's density.</summary>
    public float BannerHeight => BannerShown ? 100f : 0f;

    public int InterstitialsShown { get; private set; }

    public int RewardedShown { get; private set; }

    public void Initialize() => Initializations++;

    public void ShowBanner() => BannerShown = true;

    public void HideBanner() => BannerShown = false;

    public void ShowInterstitial() => InterstitialsShown++;

    public void ShowRewarded() => RewardedShown++;

    public void CompleteRewarded() => RewardedCompleted?.Invoke("test", "rewarded");

    public void SkipRewarded() => RewardedSkipped?.Invoke("test", "rewarded");

    public void TapRewarded() => RewardedClicked?.Invoke(this, EventArgs.Empty);

    public void TapBanner() => BannerClicked?.Invoke(this, EventArgs.Empty);

    public void TapInterstitial() => InterstitialClicked?.Invoke(this, EventArgs.Empty);

    public bool Back() => false;
}
