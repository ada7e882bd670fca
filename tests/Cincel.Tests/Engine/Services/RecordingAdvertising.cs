/*
 * Replaces a real advertising client in tests: calls only change counters and flags, and the test
 * raises clicks itself through ClickBanner and ClickInterstitial. Readiness and showing are
 * independent, so a show counts even while nothing is ready.
 */
using Cincel.Engine.Services;

namespace Cincel.Tests.Engine.Services;

/// <summary>An advertising client whose readiness the test sets, counting what it is asked to show.</summary>
public sealed class RecordingAdvertising : IAdvertising
{
    public event EventHandler? BannerClicked;

    public event EventHandler? InterstitialClicked;

    // The game manager does not follow rewarded events; the continue offer does.
    public event EventHandler? RewardedClicked
    {
        // Empty accessors satisfy the interface but drop the handler, so rewarded events never
        // reach a subscriber of this class.
        add { }
        remove { }
    }

    public event Action<string, string>? RewardedCompleted
    {
        add { }
        remove { }
    }

    public event Action<string, string>? RewardedSkipped
    {
        add { }
        remove { }
    }

    public int Initializations { get; private set; }

    public bool IsInitialized => Initializations > 0;

    public bool IsInterstitialReady { get; set; }

    public bool IsRewardedReady { get; set; }

    /// <summary>
    /// Holds the latest request, not a count: one hide after several shows makes it false.
    /// </summary>
    public bool BannerShown { get; private set; }

    public int InterstitialsShown { get; private set; }

    public int RewardedShown { get; private set; }

    public void Initialize() => Initializations++;

    public void ShowBanner() => BannerShown = true;

    public void HideBanner() => BannerShown = false;

    public void ShowInterstitial() => InterstitialsShown++;

    public void ShowRewarded() => RewardedShown++;

    public void ClickBanner() => BannerClicked?.Invoke(this, EventArgs.Empty);

    public void ClickInterstitial() => InterstitialClicked?.Invoke(this, EventArgs.Empty);
}
