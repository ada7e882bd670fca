using Cincel.Engine;
using Cincel.Engine.Animation;
using Cincel.Engine.Cameras;
using Cincel.Engine.Scenes;
using Cincel.Engine.Time;

namespace Cincel;

/// <summary>
/// Moving between the three screens: cameras switch at once, the screens animate, and timed sequences in real
/// seconds finish the switch. A request that comes while a transition still runs is ignored, so two screens are
/// never both on their way in and a board is never started twice. The old board's clearing after a game goes
/// on behind the level list without holding its input up; a board started before it ends finishes it first.
/// </summary>
public sealed partial class GameManager
{
    private Sequence? transicion_;
    private Sequence? transicionJuego_;

    /// <summary>A screen transition is under way; further transition requests are ignored until it ends.</summary>
    public bool EnTransicion => transicion_ is { IsRunning: true };

    private Ctrl_Menu CtrlMenu => goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;

    private Ctrl_Game CtrlGame => goCanvasJuego.GetComponent<Ctrl_Game>()!;

    /// <summary>From the start screen to the level list of <see cref="dificultadAct"/>.</summary>
    public void ClickJugarInicial()
    {
        if (Ignorada(nameof(ClickJugarInicial))) return;
        camSelectNivel.Owner.SetActive(true);
        goCanvasInicial.GetComponent<Animator>()?.SetTrigger("zoomin");
        CtrlMenu.CrearBotones();
        CtrlMenu.ActualizarDificultad();
        transicion_ = StartSequence(EsperarMostrarSelectMenu());
    }

    /// <summary>From the game back to the level list, which shows the new progress.</summary>
    public void VolverSelecNivelesDesdeJuego()
    {
        if (Ignorada(nameof(VolverSelecNivelesDesdeJuego))) return;
        camJuego.Owner.SetActive(false);
        camSelectNivel.Owner.SetActive(true);
        CtrlMenu.CrearBotones();
        transicion_ = StartSequence(EsperarMostrarSelectMenu());
        transicionJuego_ = StartSequence(EsperarOcultarJuego());
    }

    /// <summary>From the level list back to the start screen.</summary>
    public void CLickVolverAlInicio()
    {
        if (Ignorada(nameof(CLickVolverAlInicio))) return;
        camSelectNivel.Owner.SetActive(false);
        camIni.Owner.SetActive(true);
        goCanvasSelectMenu.GetComponent<Animator>()?.SetTrigger("desaparecer");
        transicion_ = StartSequence(EsperarVolverAlInicio());
    }

    /// <summary>From the level list into the game for <see cref="nivelAct"/>.</summary>
    public void IniciarJuego()
    {
        if (Ignorada(nameof(IniciarJuego))) return;
        goCanvasSelectMenu.GetComponent<Animator>()?.SetTrigger("desaparecer");
        transicion_ = StartSequence(EsperarIniciarJuego());
    }

    /// <summary>
    /// The share of its free area the board's camera box fills in play. The box reaches half a cube past the board
    /// on every side, so the board with its clue strips fills about 70 % of the area.
    /// </summary>
    public const float EncuadreJuego = 0.92f;

    /// <summary>Makes the game camera live and frames the board afresh; the board calls it when it has started.</summary>
    public void ZoomJuego()
    {
        camSelectNivel.Owner.SetActive(false);
        camIni.Owner.SetActive(false);
        camJuego.Owner.SetActive(true);
        var arreglo = camJuego.GetComponent<Ctrl_VCArreglo>();
        arreglo?.Reiniciar();
        // Through the watcher, so a window resize goes back to this size.
        arreglo?.FijarEncuadre(EncuadreJuego);
    }

    /// <summary>The camera rig's camera-activated event.</summary>
    public void CameraActivatedEvent(VirtualCamera cam1, VirtualCamera? cam2) => Log.Info("Evento CameraActivatedEvent");

    private bool Ignorada(string operacion)
    {
        if (!EnTransicion) return false;
        Log.Info(operacion + " ignored: a screen transition is still running");
        return true;
    }

    private IEnumerator<Wait?> EsperarMostrarSelectMenu()
    {
        yield return Wait.RealSeconds(0.6f);
        goCanvasSelectMenu.SetActive(true);
    }

    private IEnumerator<Wait?> EsperarOcultarJuego()
    {
        yield return Wait.RealSeconds(2.6f);
        CtrlGame.Borrar();
        goCanvasJuego.SetActive(false);
    }

    /// <summary>Ends the old board's clearing now, before a new board needs the game screen it would hide.</summary>
    private void TerminarLimpieza()
    {
        if (transicionJuego_ is not { IsRunning: true } limpieza) return;
        StopSequence(limpieza);
        CtrlGame.Borrar();
    }

    private IEnumerator<Wait?> EsperarVolverAlInicio()
    {
        yield return Wait.RealSeconds(0.7f);
        goCanvasSelectMenu.SetActive(false);
        // A scene opened on the game screen (the editor's) starts without the start screen.
        goCanvasInicial.SetActive(true);
        goCanvasInicial.GetComponent<Animator>()?.SetTrigger("zoomout");
        goCanvasInicial.GetComponent<Ctrl_MenuInicial>()?.CargarAvancesDificultades();
        DestruirHijos(goEsculturaNivelAct);
        goEsculturaNivelAct.SetActive(false);
    }

    private IEnumerator<Wait?> EsperarIniciarJuego()
    {
        yield return Wait.RealSeconds(1f);
        goCanvasSelectMenu.SetActive(false);
        DestruirHijos(goEsculturaNivelAct);
        TerminarLimpieza();
        var ctrlGame = CtrlGame;
        goCanvasJuego.SetActive(true);
        // The first time the engine starts the board by itself, as the controller first runs.
        if (!ctrlGame.primeraVez) ctrlGame.IniciarNivel();
        // The game is on, so the way back is open; the preview's holder goes a second later all the same.
        StartSequence(EsperarOcultarEscultura());
    }

    private IEnumerator<Wait?> EsperarOcultarEscultura()
    {
        yield return Wait.RealSeconds(1f);
        goEsculturaNivelAct.SetActive(false);
    }

    private void DestruirHijos(SceneObject padre)
    {
        foreach (var child in padre.Transform.Children) World.Destroy(child.Owner);
    }
}
