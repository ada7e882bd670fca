using Cincel.Engine.Scenes;
using Cincel.Engine.UI;
using Texts;

namespace Cincel;

/// <summary>The settings panel: the language entries with their markers, the sound on and off buttons, the version line.</summary>
public sealed class Ctrl_Settings : Component
{
    public List<int> lIdsIdiomas = [];
    public List<SceneObject> lIidomaSelect = [];
    public List<SceneObject> lAudioSelect = [];
    public Label txtVersion = null!;

    /// <summary>The game's version as the player reads it, e.g. 1.0.0.</summary>
    public static string Version => typeof(Ctrl_Settings).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    protected override void Start()
    {
        ActualizarIdioma();
        ActualizarSonido();
        txtVersion.Text = "v " + Version;
    }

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
}
