using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>
/// The board by keyboard and pad: a cursor, a ring on one cube, that the arrows move one cube at a time; Space (or
/// the pad's A) applies the tool and, held, goes on applying it to each cube the cursor enters, as a drag does;
/// Enter applies it once; X (or the pad's X) brushes likewise. The cursor hides when the mouse moves and comes back
/// at the next key. The cube under the cursor, or under the pointer, shows a ring, and its row's and column's clue
/// strips light up.
/// </summary>
public sealed partial class Ctrl_Game
{
    /// <summary>Just in front of a cube's face towards the camera, where its rings lie.</summary>
    private static readonly Vector3 DelanteDelCubo = new(0f, 0f, -0.53f);

    public int cursorX;
    public int cursorY;
    public bool cursorVisible;

    /// <summary>The keyboard cursor's ring and the pointer's, free of the board so they neither spin nor count among its pieces.</summary>
    public SceneObject goCursor = null!;
    public SceneObject goPuntero = null!;
    private bool arrastreConTeclas;
    private bool introHecha;
    private int punteroX = -1;
    private int punteroY = -1;
    private int filaResaltada = -1;
    private int columnaResaltada = -1;

    /// <summary>The board is up and its level still open: the intro is over, nothing has ended it, no pause window hides it.</summary>
    private bool TableroEnJuego =>
        introHecha && numVidas > 0 && !vPausa.ActiveSelf && (GameManager.Instance!.modoEdicion || !tablero.IsSolved);

    /// <summary>The cursor takes the arrows, Space and Enter: a board in play, with no window over it.</summary>
    public bool TecladoEnTablero =>
        tablero.Width > 0 && TableroEnJuego && !vSelectColor.ActiveInHierarchy && !goTutoBienvenida.ActiveSelf;

    /// <summary>A new board: the cursor back on the top-left cube, shown once the intro is over.</summary>
    private void PrepararCursor()
    {
        cursorX = cursorY = 0;
        cursorVisible = true;
        CerrarTablero();
        filaResaltada = columnaResaltada = -1;
    }

    /// <summary>The board is leaving or going: the rings and the lit strips go at once.</summary>
    private void CerrarTablero()
    {
        introHecha = false;
        punteroX = punteroY = -1;
        goCursor.SetActive(false);
        goPuntero.SetActive(false);
    }

    /// <summary>The cursor's own keys; the pointer drags and the HUD's keys are the per-frame step's.</summary>
    private void TeclasTablero(PlayerControls controles)
    {
        if (World.Input.PointerDelta != Vector2.Zero) cursorVisible = false;
        if (controles.Used) cursorVisible = true;
        if (!TecladoEnTablero || controles.Taken) return;
        if (controles.Stepped || controles.StrokeStart || controles.ApplyOnce || controles.BrushStart) controles.Take();

        var pasos = controles.Steps;
        for (int i = 0; i < pasos.Count; i++)
        {
            int x = Math.Clamp(cursorX + pasos[i].X, 0, tablero.Width - 1);
            int y = Math.Clamp(cursorY + pasos[i].Y, 0, tablero.Height - 1);
            bool movido = (x, y) != (cursorX, cursorY);
            (cursorX, cursorY) = (x, y);
            if (movido && arrastreConTeclas && haciendoCLick) AplicarEnCursor();
        }
        if (!iniciado || haciendoCLick || vSelectColor.ActiveInHierarchy) return;
        if (GameManager.Instance!.modoEdicion)
        {
            // One press switches one cell.
            if (controles.StrokeStart || controles.ApplyOnce) ClickEdicion(cursorX, cursorY);
            return;
        }
        if (controles.BrushStart && PincelDisponible) EmpezarArrastreTeclas(pincel: true);
        else if (controles.StrokeStart) EmpezarArrastreTeclas(pincel: false);
        else if (controles.ApplyOnce)
        {
            AplicarEnCursor();
            tablero.EndStroke();
        }
    }

    private void EmpezarArrastreTeclas(bool pincel)
    {
        haciendoCLick = true;
        arrastreConTeclas = true;
        if (pincel)
        {
            modoTrasArrastreDerecho = modoAct;
            modoAct = CubeTool.Pincel;
        }
        AplicarEnCursor();
    }

    /// <summary>A key drag ends when its key is let go, or when a wrong blow has ended it.</summary>
    private void SeguirArrastreTeclas(PlayerControls controles)
    {
        bool sostenido = modoTrasArrastreDerecho != 0 ? controles.BrushHeld : controles.StrokeHeld;
        if (!sostenido || !haciendoCLick) TerminarArrastre();
    }

    private void AplicarEnCursor() => mCuadrados[cursorX, cursorY]?.Click();

    /// <summary>The rings and the clue strips follow the cursor, or the pointer while the cursor hides; only changes are written.</summary>
    private void Resaltar(InputState input)
    {
        bool enJuego = TableroEnJuego;
        if (!enJuego || cursorVisible) punteroX = punteroY = -1;
        else if (input.PointerDelta != Vector2.Zero || arrastreEmpezadoAhora) CeldaBajoPuntero(input.PointerPosition);

        bool conCursor = enJuego && cursorVisible;
        Colocar(goCursor, conCursor, cursorX, cursorY);
        Colocar(goPuntero, punteroX >= 0, punteroX, punteroY);
        // A hint's line outshines the cursor's and the pointer's.
        var (fila, columna) = LineaDePista;
        if (fila < 0 && columna < 0) (fila, columna) = conCursor ? (cursorY, cursorX) : (punteroY, punteroX);
        if (fila == filaResaltada && columna == columnaResaltada) return;
        ResaltarBorde(lBordeNumsIzq, filaResaltada, false, izquierda: true);
        ResaltarBorde(lBordeNumsTop, columnaResaltada, false, izquierda: false);
        (filaResaltada, columnaResaltada) = (fila, columna);
        ResaltarBorde(lBordeNumsIzq, filaResaltada, true, izquierda: true);
        ResaltarBorde(lBordeNumsTop, columnaResaltada, true, izquierda: false);
    }

    private void CeldaBajoPuntero(Vector2 puntero)
    {
        punteroX = punteroY = -1;
        camaraPrincipal ??= World.FindComponent<Engine.Rendering.Camera>();
        if (camaraPrincipal is null || World.UiInput.PointerOverUi) return;
        if (World.Physics.RaycastFromScreen(camaraPrincipal.View, puntero, World.ScreenSize) is not { } impacto) return;
        if (impacto.Collider.Owner.GetComponent<Ctrl_Cubo3D>() is not { } cubo || cubo.ctrlGame != this) return;
        (punteroX, punteroY) = (cubo.posX, cubo.posY);
    }

    private void Colocar(SceneObject anillo, bool mostrar, int x, int y)
    {
        if (anillo.ActiveSelf != mostrar) anillo.SetActive(mostrar);
        if (!mostrar) return;
        var posicion = PosicionCubo(x, y) + DelanteDelCubo;
        if (anillo.Transform.Position != posicion) anillo.Transform.Position = posicion;
    }

    /// <summary>The strip of row or column <paramref name="linea"/>; row strips are kept bottom row first.</summary>
    private void ResaltarBorde(List<Ctrl_BordeNums> bordes, int linea, bool resaltar, bool izquierda)
    {
        if (linea < 0 || linea >= bordes.Count) return;
        bordes[izquierda ? bordes.Count - 1 - linea : linea].Resaltar(resaltar);
    }
}
