using Cincel.Engine;
using Cincel.Engine.Cameras;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Texts;

namespace Cincel;

/// <summary>
/// The state of a run from scene to scene: current level, modes, language, the loaded scene's screens and
/// cameras, and the stored progress. The first one created survives every scene load; one brought by a later
/// load hands its scene references over and goes.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? Instance { get => PerWorld<GameManager>.Instance; set => PerWorld<GameManager>.Instance = value; }

    public int nivelAct = 1;
    public int dificultadAct = 6;
    public bool modoEdicion;
    public float tUltimoIntersticial;
    public float frecuenciaIntersticial = 60f;
    public SceneObject goCanvasInicial = null!;
    public VirtualCamera camIni = null!;
    public int numNivelesMundo = 50;
    public SceneObject vRating = null!;
    public LanguageCode language_;
    public GameTextsContainer? textsContainer_;
    public string moreGamesAndroid = "";
    public string PP_language = "PP_language";
    public static string PP_audioOnOff__________ = "PP_audioOnOff__________";
    public bool tutorial;
    public int iFaseTutorial;

    /// <summary>The privacy notice has opened in this run; a reload of the main scene does not open it again.</summary>
    public bool avisoPrivacidadVisto;

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            World.Persist(Owner);
            tUltimoIntersticial = World.Clock.Time;
            var advertising = World.Services.Get<IAdvertising>();
            if (!advertising.IsInitialized) advertising.Initialize();
            StartSequence(EsperarJugar5Min());
            // A second copy of the game may share the settings file: progress passed in either one is kept.
            foreach (var difficulty in Difficulty.All) World.Settings.KeepHighest(difficulty.ProgressKey);
        }
        else
        {
            Instance.goCanvasInicial = goCanvasInicial;
            Instance.camIni = camIni;
            Instance.TomarPantallasAlPedir(this);
            Instance.tutorial = false;
            Instance.iFaseTutorial = 0;
            World.Destroy(Owner);
        }
        textsContainer_ = Owner.GetComponent<GameTextsContainer>();
        language_ = LeerIdioma();
        if (!AbrirPedido()) ComprobarMeterTutorial();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Highest level passed at a difficulty (0 when none), within 0 to <see cref="numNivelesMundo"/> whatever the file
    /// holds; -1 for a number that is no difficulty.
    /// </summary>
    public int NivelMaxSuperado(int dificultad) =>
        Difficulty.Of(dificultad) is { } difficulty ? World.Settings.GetInt(difficulty.ProgressKey, 0, 0, numNivelesMundo) : -1;

    /// <summary>Records the current level as passed; a level at or below the stored best changes nothing.</summary>
    public void MarcarNivelSuperado()
    {
        if (nivelPropio is { } propio)
        {
            MarcarPropioSuperado(propio);
            return;
        }
        if (NivelMaxSuperado(dificultadAct) >= nivelAct || Difficulty.Of(dificultadAct) is not { } difficulty) return;
        World.Settings.SetInt(difficulty.ProgressKey, nivelAct);
        FirebaseManager.Instance?.FirebaseEvent("nonogram", "pasar_nivel", "dif_" + dificultadAct + "_niv_" + nivelAct);
    }

    public static void DebugPrint(string v) => Log.Info("DEBUG: " + v);

    private LanguageCode LeerIdioma()
    {
        var stored = World.Settings.GetString(PP_language, Texts.Texts.GetSystemLanguage().ToString());
        if (Texts.Texts.TryParseLanguage(stored, out var language)) return language;
        var system = Texts.Texts.GetSystemLanguage();
        Log.Error($"stored language '{stored}' under {PP_language} is not a language; using the system language {system}");
        return system;
    }
}
