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
        if (GDPRWindow.ActiveSelf && World.Input.WasKeyPressed(Key.Enter)) AcceptGDPR();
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

    private void SetGDPRTexts()
    {
        var (boton, antes, enlace) = Textos(GameManager.Instance!.language_);
        GDPRText.Text = antes + "<link=\"" + WebLinks.PrivacyPolicy + "\"><color=\"blue\">" + enlace + "</color></link>";
        acceptButtonText.Text = boton;
    }

    /// <summary>The button caption, the notice up to its link, and the link's visible text.</summary>
    private static (string Boton, string Antes, string Enlace) Textos(LanguageCode language) => language switch
    {
        LanguageCode.ES => (
            "Aceptar",
            "Nos tomamos muy en serio la protección de tus datos personales, por lo que no recopilamos datos confidenciales. Puedes jugar y divertirte de forma segura.<br><br>Usamos identificadores para proporcionar soporte técnico, analizar errores, ofrecer estadísticas del juego y mostrar anuncios relevantes.<br><br>Para continuar, por favor acepta nuestra ",
            "Política de Uso de datos."),
        LanguageCode.FR => (
            "Acceptez",
            "Nous prenons très au sérieux la protection de vos données personnelles et ne collectons pas de données sensibles. Vous pouvez jouer et vous amuser en toute sécurité.<br><br>Nous utilisons des identifiants pour fournir un support technique, analyser les erreurs, proposer des statistiques de jeu et diffuser des annonces pertinentes.<br><br>Pour continuer, acceptez notre ",
            "politique d'utilisation des données."),
        LanguageCode.PT => (
            "Aceite",
            "Nós levamos a proteção dos seus dados pessoais muito a sério, por isso, não coletamos dados confidenciais. Você pode jogar e se divertir de uma maneira segura.<br><br>Usamos identificadores para fornecer suporte técnico, analisar erros, oferecer estatísticas de jogos e exibir anúncios relevantes.<br><br>Para continuar, aceite nossa ",
            "Política de uso de dados."),
        LanguageCode.IT => (
            "Accettare",
            "Prendiamo molto sul serio la protezione dei dati personali, quindi non raccogliamo dati riservati. Puoi giocare e divertirti in sicurezza.<br><br>Utilizziamo gli identificatori per fornire supporto tecnico, analizzare errori, offrire statistiche sui giochi e mostrare annunci pertinenti.<br><br>Per continuare, si prega di accettare la nostra ",
            "politica di utilizzo dei dati."),
        _ => (
            "Accept",
            "We take the protection of your personal data very seriously so we don’t collect any sensitive data. You can play and have fun in a safe way.<br><br>We use identifiers to provide product support, analyze errors, offer game statistics and serve relevant ads.<br><br>To continue, please accept our ",
            "Usage Data Policy."),
    };
}
