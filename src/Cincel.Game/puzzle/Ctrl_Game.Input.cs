using System.Numerics;
using Cincel.Engine.Audio;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>Play input: drags that apply the tool to the cubes under the pointer, the two tools, pause and sound, keys.</summary>
public sealed partial class Ctrl_Game
{
    /// <summary>Screen pixels between two rays along the pointer's path within one frame.</summary>
    private const float PasoBarrido = 6f;

    private const float GradosPorSegundoGiro = 90f;
    private const float SegundosParticulasRomper = 2f;

    /// <summary>The tool: 1 hammer, 2 brush; the board model holds it.</summary>
    public int modoAct { get => tablero.Tool; set => tablero.Tool = value; }

    /// <summary>The brush direction of the drag under way: −1 undecided, 1 marking, 0 unmarking; the board model holds it.</summary>
    public int modoMarcar { get => tablero.BrushDirection; set => tablero.BrushDirection = value; }

    public bool haciendoCLick;
    public SceneObject goModo1 = null!;
    public SceneObject goModo2 = null!;
    public SceneObject goCirculoPincel = null!;
    public SceneObject goCirculoMartillo = null!;
    public SceneObject goAvisoMartillo = null!;
    public SceneObject goControlModo = null!;
    public Template pfPartRomper = null!;
    public SceneObject vPausa = null!;
    public Image imgAudioQuitado = null!;

    public AudioClip? audio_terminar;
    public SceneObject botPausa = null!;

    /// <summary>While true the brush does nothing; the tutorial locks it until it teaches the brush.</summary>
    public bool bloqueadoPincelTuto { get => tablero.BrushLocked; set => tablero.BrushLocked = value; }

    /// <summary>The padlock on the brush button, shown while the tutorial keeps the brush locked.</summary>
    public SceneObject goCandadoPincel = null!;

    private Camera? camaraPrincipal;
    private PointerButton botonArrastre;
    private bool arrastreEmpezadoAhora;
    private Vector2 punteroAnterior;

    /// <summary>The tool to go back to when a brush drag of the right button ends; 0 while there is none.</summary>
    private int modoTrasArrastreDerecho;

    private bool PincelDisponible => botPincel.ActiveInHierarchy && !bloqueadoPincelTuto;

    protected override void Update()
    {
        var input = World.Input;
        var controles = PlayerControls.Of(World);
        arrastreEmpezadoAhora = false;
        FueraDeFoco(input);
        if (iniciado && !haciendoCLick && !vSelectColor.ActiveInHierarchy && !World.UiInput.PointerOverUi)
        {
            if (input.WasPressed(PointerButton.Left)) EmpezarArrastre(PointerButton.Left);
            else if (input.WasPressed(PointerButton.Right) && PincelDisponible) EmpezarArrastre(PointerButton.Right);
        }

        if (arrastreConTeclas)
        {
            SeguirArrastreTeclas(controles);
        }
        else
        {
            bool soltado = input.WasReleased(botonArrastre);
            // A press and release that both land between two frames still hit the cube once.
            if (haciendoCLick && (!soltado || arrastreEmpezadoAhora)) MouseClick();
            if (soltado) TerminarArrastre();
        }
        TeclasTablero(controles);

        if (terminado)
        {
            var giro = goEscultura.Transform.LocalEulerAngles;
            goEscultura.Transform.LocalEulerAngles = giro with { Y = giro.Y + GradosPorSegundoGiro * World.Clock.DeltaTime };
        }
        goCandadoPincel.SetActive(bloqueadoPincelTuto);
        Teclas(controles);
        Resaltar(input);
        LatirPista();
        MostrarDeshacer();
    }

    /// <summary>Applies the tool to every cube under the pointer's path since the last frame, in order; a wrong blow stops it.</summary>
    public void MouseClick()
    {
        camaraPrincipal ??= World.FindComponent<Camera>();
        if (camaraPrincipal is null) return;
        var puntero = World.Input.PointerPosition;
        var desde = arrastreEmpezadoAhora ? puntero : punteroAnterior;
        punteroAnterior = puntero;
        if (World.UiInput.PointerOverUi) return;

        var vista = camaraPrincipal.View;
        if (GameManager.Instance!.modoEdicion)
        {
            // One press toggles one cell.
            if (arrastreEmpezadoAhora && World.Physics.RaycastFromScreen(vista, puntero, World.ScreenSize) is { } celda
                && celda.Collider.Owner.GetComponent<Ctrl_Cubo3D>() is { } cubo) ClickEdicion(cubo.posX, cubo.posY);
            return;
        }
        int pasos = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(desde, puntero) / PasoBarrido));
        for (int i = 1; i <= pasos && haciendoCLick; i++)
        {
            var punto = Vector2.Lerp(desde, puntero, i / (float)pasos);
            if (World.Physics.RaycastFromScreen(vista, punto, World.ScreenSize) is not { } impacto) continue;
            impacto.Collider.Owner.GetComponent<Ctrl_Cubo3D>()?.Click();
        }
    }

    public void SetModoAct(int iModo)
    {
        AudioManager.Instance?.PlayClick(1f);
        // Choosing a tool in the middle of a right-button brush drag ends that drag.
        if (modoTrasArrastreDerecho != 0) TerminarArrastre();
        modoAct = iModo;
        bool martillo = iModo == 1;
        goModo1.Transform.LocalScale = new Vector3(martillo ? 0.75f : 0.6f);
        goModo2.Transform.LocalScale = new Vector3(martillo ? 0.6f : 0.75f);
        goCirculoPincel.SetActive(martillo);
        goCirculoMartillo.SetActive(!martillo);
        if (martillo) goAvisoMartillo.SetActive(false);
    }

    /// <summary>One breaking effect at a world position, free of the board, gone after two seconds.</summary>
    public void CrearParticulasRomper(Vector3 position)
    {
        var efecto = World.Instantiate(pfPartRomper, null, position);
        World.Destroy(efecto, SegundosParticulasRomper);
    }

    public void ClickPause(bool mostrar)
    {
        AudioManager.Instance?.PlayClick(1f);
        vPausa.SetActive(mostrar);
        iniciado = !mostrar;
        if (mostrar) imgAudioQuitado.Owner.SetActive(!SonidoActivado);
        goControlModo.SetActive(!mostrar && !GameManager.Instance!.modoEdicion);
    }

    public void ClickAudioPausa()
    {
        AudioManager.Instance?.SetVolume(!SonidoActivado);
        imgAudioQuitado.Owner.SetActive(!SonidoActivado);
        // After the switch: heard only when the sound has just come on.
        AudioManager.Instance?.PlayClick(1f);
    }

    /// <summary>The button is shown and, as last drawn, on the screen: the HUD waits off screen until the intro ends.</summary>
    private bool AlAlcance(SceneObject boton)
    {
        if (!boton.ActiveInHierarchy || boton.GetComponent<RectNode>() is not { } nodo) return false;
        var rect = nodo.ScreenRect;
        var pantalla = World.ScreenSize;
        return rect.Right > 0f && rect.Bottom > 0f && rect.X < pantalla.Width && rect.Y < pantalla.Height;
    }

    private static bool SonidoActivado => AudioManager.Instance?.GetVolume() ?? true;

    private void EmpezarArrastre(PointerButton boton)
    {
        haciendoCLick = true;
        botonArrastre = boton;
        arrastreEmpezadoAhora = true;
        if (boton != PointerButton.Right) return;
        modoTrasArrastreDerecho = modoAct;
        modoAct = 2;
    }

    private void TerminarArrastre()
    {
        tablero.EndStroke();
        haciendoCLick = false;
        arrastreConTeclas = false;
        if (modoTrasArrastreDerecho == 0) return;
        modoAct = modoTrasArrastreDerecho;
        modoTrasArrastreDerecho = 0;
    }

    /// <summary>
    /// The way back on the game screen (Esc, the pad's B): in the tutorial asks whether to skip it; else closes the
    /// colour window or the pause, leaves a passed or lost level for the list, or else pauses.
    /// </summary>
    public void Atras()
    {
        if (botSkip.ActiveInHierarchy) PreguntarSaltarTutorial();
        else if (vSelectColor.ActiveInHierarchy) ClickSelectColor(false);
        else if (vPausa.ActiveSelf) ClickPause(false);
        else if (vPasado.ActiveSelf || vPerder.ActiveSelf) ClickMenu(true);
        else if (iniciado && AlAlcance(botPausa)) ClickPause(true);
    }

    /// <summary>Each key works only when its on-screen counterpart could be used now.</summary>
    private void Teclas(PlayerControls controles)
    {
        var input = World.Input;
        if (controles.Pause)
        {
            if (vPausa.ActiveSelf) ClickPause(false);
            else if (iniciado && AlAlcance(botPausa)) ClickPause(true);
        }
        if (controles.Hammer && AlAlcance(goModo1)) SetModoAct(1);
        if (controles.Brush && PincelDisponible && AlAlcance(botPincel)) SetModoAct(2);
        for (int i = 0; i < controles.Undos; i++) Deshacer();
        for (int i = 0; i < controles.Redos; i++) Rehacer();
        if (controles.Hint && AlAlcance(botPista)) ClickPista();
#if DEBUG
        // Would solve the board for the player, so only a development build has it.
        if (input.WasKeyPressed(Key.R)) PintarFinalColores();
        bool teclasEditor = iniciado;
#else
        bool teclasEditor = iniciado && GameManager.Instance!.modoEdicion;
#endif
        if (teclasEditor && input.WasKeyPressed(Key.I)) ActivarIA();
        if (teclasEditor && input.WasKeyPressed(Key.S) && !input.WasShortcutPressed(Key.S)) GeneratePNG();
        if (input.WasShortcutPressed(Key.C)) CopiarCodigo();
    }
}
