using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Audio;
using Cincel.Engine.Cameras;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The puzzle controller of the game screen: the level in play from its start (<see cref="IniciarNivel"/>)
/// to its end, its model, its board of cubes and clue strips, and the play on it.
/// </summary>
public sealed partial class Ctrl_Game : Component
{
    public const string TriggerInicio = "inicio";
    public const string TriggerAparecer = "aparecer";

    public SceneObject goEscultura = null!;
    public Template pfCubo3D = null!;
    public Template pfBordeTop3D = null!;
    public Template pfBordeLeft3D = null!;
    public TargetGroup camGroup = null!;
    public List<Ctrl_BordeNums> lBordeNumsTop = [];
    public List<Ctrl_BordeNums> lBordeNumsIzq = [];
    public Label txtNumNivel = null!;
    public List<SceneObject> lObjetosEdicion = [];
    public List<SceneObject> lObjetosNoEdicion = [];
    public SceneObject botPincel = null!;
    public VirtualCamera vCamera = null!;
    public VirtualCamera vCameraPerder = null!;
    public bool iniciado;
    public bool terminado;
    public bool primeraVez = true;
    public float tUltimoSOnidoCrear = -10f;
    public AudioClip? audio_crearNivel;
    public AudioClip? audio_fallo;
    public AudioClip? audio_cavar;
    public AudioClip? audio_pintar;

    /// <summary>The message shown instead of a board when the level's picture cannot be loaded.</summary>
    public SceneObject vNivelNoEncontrado = null!;

    /// <summary>On that message: which file it was and why it cannot be played, when the game knows.</summary>
    public Label txtMotivoNoEncontrado = null!;

    protected override void Start() => IniciarNivel();

    /// <summary>Starts the current level: the screen reset, the model, the board, and the intro that opens input.</summary>
    public void IniciarNivel()
    {
        var manager = GameManager.Instance!;
        AudioManager.Instance?.CambiarSonido(false);
        IniciarVidas();
        rewardedVidaVisto = false;
        primeraVez = false;
        goBrillo.SetActive(false);
        terminado = false;
        ReiniciarVidas();
        // Undoes the spin of a solved board.
        goEscultura.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        OcultarHudFInal(true);
        vCamera.Owner.SetActive(true);
        vCameraPerder.Owner.SetActive(false);
        vCamera.Owner.GetComponent<Ctrl_VCArreglo>()!.Enabled = true;
        vPerder.SetActive(false);
        Owner.GetComponent<Animator>()?.SetTrigger(TriggerInicio);
        foreach (var confeti in lConfetis) confeti.SetActive(false);
        // A refusal is shown once, for the level it was made for.
        var rechazo = manager.rechazo;
        txtMotivoNoEncontrado.Text = rechazo?.ToString() ?? "";
        MostrarOfertaImportacion(rechazo is null ? null : manager.ofertaImportacion);
        if (rechazo is not null) SinDibujo();
        else if (manager.modoEdicion) IniciarCreacionNivel();
        else if (manager.tutorial) CargarTutorial();
        else if (manager.nivelPropio is { } propio) CargarPixeles(propio.Pixels.Width, propio.Pixels.Height, propio.Pixels.Rgba);
        else CargarDibujo();
        manager.rechazo = null;
        vNivelNoEncontrado.SetActive(!manager.modoEdicion && mFinal.Length == 0);
        SetModoAct(manager.modoEdicion ? CubeTool.Pincel : CubeTool.Martillo);
        CalcularNumeros();
        CrearMatriz3D();
        if (manager.modoEdicion) ActualizarCuadradosEditables();
        txtNumNivel.Text = rechazo?.Name ?? TituloNivel(manager);
        MarcarLineasTerminadas();
        ArreglarUI();
        if (!manager.modoEdicion) manager.MostrarBanner(true);
        goEscultura.SetActive(true);
        manager.ZoomJuego();
        goImportacion.SetActive(false);
        botCopiarCodigo.SetActive(manager.nivelPropio is not null);
        txtCopiarCodigo.Text = manager.GetTraduccion("copy_code");
        if (manager.modoEdicion && manager.importacion is not null) MostrarImportacion();
    }

    /// <summary>Shows the objects of the editor only in the editor, the play ones only outside it.</summary>
    public void ArreglarUI()
    {
        var manager = GameManager.Instance!;
        foreach (var objeto in lObjetosEdicion) objeto.SetActive(manager.modoEdicion);
        foreach (var objeto in lObjetosNoEdicion) objeto.SetActive(!manager.modoEdicion);
        // The tutorial brings the brush in at phase 3, and the tools only once its welcome question is answered.
        if (manager.tutorial && manager.iFaseTutorial <= 2) botPincel.SetActive(false);
        if (manager.tutorial && goTutoBienvenida.ActiveSelf) goControlModo.SetActive(false);
    }

    private static string TituloNivel(GameManager manager)
    {
        if (manager.modoEdicion) return "Creación";
        if (manager.tutorial) return manager.GetTraduccion("tutorial") + " - " + manager.iFaseTutorial;
        if (manager.nivelPropio is { } propio) return propio.Name;
        string dificultad = Difficulty.Of(manager.dificultadAct) is { } difficulty ? manager.GetTraduccion(difficulty.TextCode) : "";
        return dificultad + " - " + manager.nivelAct;
    }
}
