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

    /// <summary>The message shown instead of a board when the level's picture cannot be played, saying why.</summary>
    public SceneObject vNivelNoEncontrado = null!;

    /// <summary>On that message, for a shipped level: why, in the player's language.</summary>
    public SetText txtMotivoNoJugable = null!;

    /// <summary>On that message, for a level from outside: which file it was and why it cannot be played, in the log's words.</summary>
    public Label txtMotivoNoEncontrado = null!;

    /// <summary>The message's way on: a later level of the difficulty does not stay locked behind this one.</summary>
    public SceneObject botSiguienteNoJugable = null!;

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
        camGroup.RemoveMember(goCentroGiro.Transform);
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
        motivoNoJugable = null;
        if (rechazo is not null) SinDibujo();
        else if (manager.modoEdicion) IniciarCreacionNivel();
        else if (manager.tutorial) CargarTutorial();
        else if (manager.nivelPropio is { } propio) CargarPixeles(propio.Pixels.Width, propio.Pixels.Height, propio.Pixels.Rgba);
        else CargarDibujo();
        manager.rechazo = null;
        MostrarNoJugable(manager, rechazo is not null);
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
        // No life is lost in the tutorial, so its hearts stay away.
        if (manager.tutorial) lCorazones[0].Parent?.SetActive(false);
    }

    /// <summary>The message's way back: the level list, or out of the tutorial to the start screen.</summary>
    public void ClickSalirNoJugable()
    {
        var manager = GameManager.Instance!;
        if (!manager.tutorial)
        {
            ClickMenu(true);
            return;
        }
        // A tutorial that cannot be shown is not started again by itself on every run.
        World.Settings.SetInt(GameManager.tutorialMostrado, 1);
        manager.tutorial = false;
        ClickMenu(false);
    }

    /// <summary>The message instead of a board, when there is none to play; <paramref name="deFuera"/>: a level from outside, refused before its load.</summary>
    private void MostrarNoJugable(GameManager manager, bool deFuera)
    {
        bool mostrar = !manager.modoEdicion && (deFuera || motivoNoJugable is not null);
        vNivelNoEncontrado.SetActive(mostrar);
        if (!mostrar) return;
        txtMotivoNoJugable.Owner.SetActive(motivoNoJugable is not null);
        if (motivoNoJugable is not null)
        {
            txtMotivoNoJugable.textCode = motivoNoJugable;
            txtMotivoNoJugable.textChanged = false;
        }
        bool siguiente = !deFuera && !manager.tutorial && manager.nivelAct < manager.numNivelesMundo;
        botSiguienteNoJugable.SetActive(siguiente);
        if (siguiente) ColocarNivelesNoEncontrado(acompanado: true);
    }

    /// <summary>The message's Levels button: alone in the middle, or on the right beside another way on (the next level, an import).</summary>
    private void ColocarNivelesNoEncontrado(bool acompanado)
    {
        var niveles = botNivelesNoEncontrado.GetComponent<RectNode>()!;
        niveles.AnchorMin = niveles.AnchorMax = new Vector2(acompanado ? 0.73f : 0.5f, 0f);
        niveles.SizeDelta = niveles.SizeDelta with { X = acompanado ? 360f : 460f };
    }

    private static string TituloNivel(GameManager manager)
    {
        if (manager.modoEdicion) return manager.GetTraduccion("creation");
        // Phases count from 0; the player counts from 1.
        if (manager.tutorial) return manager.GetTraduccion("tutorial") + " - " + (manager.iFaseTutorial + 1);
        if (manager.nivelPropio is { } propio) return propio.Name;
        string dificultad = Difficulty.Of(manager.dificultadAct) is { } difficulty ? manager.GetTraduccion(difficulty.TextCode) : "";
        return dificultad + " - " + manager.nivelAct;
    }
}
