using Cincel.Engine.Services;
using Cincel.Engine.Time;

namespace Cincel;

/// <summary>Advertising pace, the rating window and the store links.</summary>
public sealed partial class GameManager
{
    public const string rate_mostrado = "rate_mostrado";

    /// <summary>Seconds of game time between two five-minute play reports.</summary>
    private const float PlayReportSeconds = 300f;

    private IAdvertising Advertising => World.Services.Get<IAdvertising>();

    public void MostrarBanner(bool mostrar)
    {
        if (mostrar) Advertising.ShowBanner();
        else Advertising.HideBanner();
    }

    /// <summary>Shows an interstitial when one is ready and at least <see cref="frecuenciaIntersticial"/> seconds have passed since the last.</summary>
    public void MostrarIntersticial()
    {
        var advertising = Advertising;
        if (!advertising.IsInterstitialReady) return;
        if (World.Clock.Time <= tUltimoIntersticial + frecuenciaIntersticial) return;
        advertising.ShowInterstitial();
        GoodPlayerTiers.Instance?.VerIntersticial();
        tUltimoIntersticial = World.Clock.Time;
    }

    /// <summary>Shows a rewarded advertisement when one is ready; its caller follows its completion itself.</summary>
    public void MostrarRewarded()
    {
        var advertising = Advertising;
        if (advertising.IsRewardedReady) advertising.ShowRewarded();
    }

    public void MostrarRate() => vRating.SetActive(true);

    /// <summary>The rating window's answer: either way it is never asked again.</summary>
    public void ClickRate(bool rate)
    {
        vRating.SetActive(false);
        World.Settings.SetInt(rate_mostrado, 1);
        if (rate) CLickRate();
    }

    /// <summary>Opens the game's store page; the rating window is not asked for again.</summary>
    public void CLickRate()
    {
        AudioManager.Instance?.PlayClick(1);
        World.Settings.SetInt(rate_mostrado, 1);
        World.Settings.Flush();
        AbrirUrl(WebLinks.StorePage);
    }

    public void ClickMoreGames()
    {
        AudioManager.Instance?.PlayClick(1);
        AbrirUrl(moreGamesAndroid);
    }

    public void ClickBanner(object? sender, EventArgs e) => GoodPlayerTiers.Instance?.ClickBanner();

    public void ClickIntersticial(object? sender, EventArgs e) => GoodPlayerTiers.Instance?.ClickIntersticial();

    protected override void OnEnable()
    {
        var advertising = Advertising;
        advertising.BannerClicked += ClickBanner;
        advertising.InterstitialClicked += ClickIntersticial;
    }

    protected override void OnDisable()
    {
        var advertising = Advertising;
        advertising.BannerClicked -= ClickBanner;
        advertising.InterstitialClicked -= ClickIntersticial;
    }

    private void AbrirUrl(string url) => World.Services.Get<IUrlOpener>().Open(url);

    private IEnumerator<Wait?> EsperarJugar5Min()
    {
        while (true)
        {
            yield return Wait.Seconds(PlayReportSeconds);
            GoodPlayerTiers.Instance?.Jugar5Min();
        }
    }
}
