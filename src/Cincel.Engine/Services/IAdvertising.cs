namespace Cincel.Engine.Services;

/// <summary>
/// The advertising client of the platform: a banner at the bottom of the screen, interstitial and rewarded
/// advertisements that are shown only once ready, and events for what the player does with them.
/// </summary>
public interface IAdvertising
{
    bool IsInitialized { get; }

    bool IsInterstitialReady { get; }

    bool IsRewardedReady { get; }

    /// <summary>
    /// Screen pixels of the strip along the bottom that the banner covers, from <see cref="ShowBanner"/> to
    /// <see cref="HideBanner"/>, whether it has loaded yet or not, so what must stay clear of it never jumps; 0
    /// while no banner is wanted.
    /// </summary>
    float BannerHeight { get; }

    /// <summary>A banner click took the player out of the game.</summary>
    event EventHandler? BannerClicked;

    /// <summary>An interstitial click took the player out of the game.</summary>
    event EventHandler? InterstitialClicked;

    /// <summary>A rewarded advertisement's click took the player out of the game.</summary>
    event EventHandler? RewardedClicked;

    /// <summary>A rewarded advertisement was watched to the end; the arguments name the network and the placement.</summary>
    event Action<string, string>? RewardedCompleted;

    /// <summary>A rewarded advertisement was closed before its end; the arguments name the network and the placement.</summary>
    event Action<string, string>? RewardedSkipped;

    void Initialize();

    /// <summary>Shows the banner at the bottom of the screen, as soon as one has loaded.</summary>
    void ShowBanner();

    void HideBanner();

    /// <summary>Shows an interstitial if one is ready; does nothing otherwise.</summary>
    void ShowInterstitial();

    /// <summary>Shows a rewarded advertisement if one is ready; does nothing otherwise.</summary>
    void ShowRewarded();

    /// <summary>
    /// The player's way back (Esc, a pad's B) while an interstitial or a rewarded advertisement is up: closes the one
    /// once it may be closed, skips the other without its reward. True when one was up, so nothing under it answers.
    /// </summary>
    bool Back();
}
