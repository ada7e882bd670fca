using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;
using Texts;

namespace Cincel;

/// <summary>
/// The settings panel: the language entries with their markers, the sound on and off buttons, full screen on and
/// off, the version line. The markers are set afresh whenever the panel opens, so a
/// switch made elsewhere (the sound in the pause window, F11) shows.
/// </summary>
public sealed class Ctrl_Settings : Component
{
    public List<int> lIdsIdiomas = [];
    public List<SceneObject> lIidomaSelect = [];
    public List<SceneObject> lAudioSelect = [];
    public List<SceneObject> lPantallaSelect = [];
    public Label txtVersion = null!;

    /// <summary>The game's version as the player reads it, e.g. 1.0.0: the one the build stamps on it.</summary>
    public static string Version => typeof(Ctrl_Settings).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    private IWindowMode Ventana => World.Services.Get<IWindowMode>();

    protected override void OnEnable()
    {
        ActualizarIdioma();
        ActualizarSonido();
        ActualizarPantalla();
        txtVersion.Text = "v " + Version;
    }

    // F11 switches too, while the panel is open.
    protected override void Update() => ActualizarPantalla();

    /// <summary>Selects the language of entry <paramref name="iIdioma"/>; every label follows on the next frame.</summary>
    public void ClickIdioma(int iIdioma)
    {
        var manager = GameManager.Instance!;
        manager.language_ = (LanguageCode)lIdsIdiomas[iIdioma];
        World.Settings.SetString(manager.PP_language, manager.language_.ToString());
        ActualizarIdioma();
        AudioManager.Instance?.PlayClick(1);
    }

    /// <summary>1 switches the sound on, anything else off; the click is silent when it has just gone off.</summary>
    public void ClickSonido(int activar)
    {
        AudioManager.Instance?.SetVolume(activar == 1);
        AudioManager.Instance?.PlayClick(1);
        ActualizarSonido();
    }

    public void ClickPantallaCompleta(bool completa)
    {
        AudioManager.Instance?.PlayClick(1);
        Ventana.SetFullscreen(completa);
        ActualizarPantalla();
    }

    public void Mostrar(bool mostrar) => Owner.SetActive(mostrar);

    public void ActualizarIdioma()
    {
        var language = GameManager.Instance!.language_;
        for (int i = 0; i < lIidomaSelect.Count; i++) lIidomaSelect[i].SetActive(lIdsIdiomas[i] == (int)language);
    }

    public void ActualizarSonido()
    {
        bool on = AudioManager.Instance?.GetVolume() ?? true;
        lAudioSelect[1].SetActive(on);
        lAudioSelect[0].SetActive(!on);
    }

    private void ActualizarPantalla()
    {
        bool completa = Ventana.IsFullscreen;
        lPantallaSelect[1].SetActive(completa);
        lPantallaSelect[0].SetActive(!completa);
    }
}
