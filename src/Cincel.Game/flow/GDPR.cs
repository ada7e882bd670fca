using Cincel.Engine.Input;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.UI;
using Texts;

namespace Cincel;

/// <summary>
/// The privacy notice with its accept button, for players whose device is set to one of the listed countries. It
/// opens once at every start until accepted (not again when the main scene reloads within the run); a device set
/// elsewhere, or to no country, settles it at its first start. Enter accepts it too.
/// </summary>
public sealed class GDPR : Component
{
    public const string GDPR_SHOWN = "GDPR_SHOWN";

    /// <summary>The members of the European Union and the United Kingdom, compared exactly as upper-case codes.</summary>
    private static readonly string[] Paises =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE",
        "IT", "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB",
    ];

    public Image blackCurtain = null!;
    public SceneObject GDPRWindow = null!;
    public Label acceptButtonText = null!;
    public RichLabel GDPRText = null!;
    public string? localeCountry;

    private LanguageCode idiomaTextos;

    protected override void Awake()
    {
        if (World.Settings.GetInt(GDPR_SHOWN, 0) != 0)
        {
            EnableGDPRWindow(false);
            return;
        }
        if (IsUserInEurope())
        {
            // Left unsettled, so the notice comes back at the next start until the player accepts it.
            var manager = GameManager.Instance!;
            EnableGDPRWindow(!manager.avisoPrivacidadVisto);
            manager.avisoPrivacidadVisto = true;
            return;
        }
        EnableGDPRWindow(false);
        World.Settings.SetInt(GDPR_SHOWN, 1);
        World.Settings.Flush();
    }

    protected override void Update()
    {
        if (!GDPRWindow.ActiveSelf) return;
        // In the player's language, as every label is.
        if (GameManager.Instance!.language_ != idiomaTextos) SetGDPRTexts();
        if (World.Input.WasKeyPressed(Key.Enter)) AcceptGDPR();
    }

    public void AcceptGDPR()
    {
        World.Settings.SetInt(GDPR_SHOWN, 1);
        World.Settings.Flush();
        EnableGDPRWindow(false);
    }

    public void OpenPrivacyPolicy() => World.Services.Get<IUrlOpener>().Open(WebLinks.PrivacyPage);

    private bool IsUserInEurope()
    {
        localeCountry = GetLocaleCode(World);
        if (string.IsNullOrEmpty(localeCountry)) return false;
        foreach (var pais in Paises)
        {
            if (isEu(pais)) return true;
        }
        return false;
    }

    private bool isEu(string i) => string.Equals(i, localeCountry, StringComparison.Ordinal);

    private static string? GetLocaleCode(World world) => world.Services.Get<IDeviceInfo>().CountryCode;

    private void EnableGDPRWindow(bool enable)
    {
        if (enable) SetGDPRTexts();
        blackCurtain.Enabled = enable;
        GDPRWindow.SetActive(enable);
    }

    /// <summary>The notice up to its link, the link's visible text and the button's caption, from the text table.</summary>
    private void SetGDPRTexts()
    {
        var manager = GameManager.Instance!;
        idiomaTextos = manager.language_;
        GDPRText.Text = manager.GetTraduccion("gdpr_notice") + " <link=\"" + WebLinks.PrivacyPolicy + "\"><color=\"blue\">" + manager.GetTraduccion("gdpr_policy") + "</color></link>";
        acceptButtonText.Text = manager.GetTraduccion("gdpr_accept");
    }
}
