using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The tutorial's windows on the game canvas, wired onto the puzzle controller: the welcome question, the hint
/// card beside the board, the task-done card that takes its place, and the skip button where the pause button
/// would be. Everything starts hidden; the tutorial shows what each phase needs.
/// </summary>
public static class TutorialHud
{
    // A card across the top on a tall screen, down the left side on a wide one, there above the undo and hint panel.
    private static readonly Vector2 AyudaAlto = new(1000f, 400f);
    private static readonly Vector2 AyudaAncho = new(680f, 430f);
    private static readonly Vector2 TareaAlto = new(1000f, 300f);
    private static readonly Vector2 TareaAncho = new(540f, 300f);

    public static void Build(SceneObject canvasJuego, Ctrl_Game ctrl, BoardSafeArea area)
    {
        (ctrl.goVTutoAyuda, ctrl.txtTutoAyuda) = PanelAyuda(canvasJuego);
        ctrl.goTutoVTareaOk = TareaOk(canvasJuego, ctrl);
        ctrl.goTutoBienvenida = Bienvenida(canvasJuego, ctrl);
        // Last, so it stays above the welcome question's curtain: skipping answers it.
        ctrl.botSkip = Saltar(canvasJuego, ctrl);
        ctrl.vSaltarTutorial = PreguntaSaltar(canvasJuego, ctrl);
        foreach (var pieza in (SceneObject[])[ctrl.goVTutoAyuda, ctrl.goTutoVTareaOk, ctrl.botSkip])
            area.lReservas.Add(new BoardSafeArea.Reserva(pieza.GetComponent<RectNode>()!));
    }

    private static (SceneObject Panel, RichLabel Texto) PanelAyuda(SceneObject canvas)
    {
        var panel = Tarjeta(canvas, "goVTutoAyuda", AyudaAlto, AyudaAncho);
        var texto = Parrafo(panel, "txtTutoAyuda", 44f);
        var colocacion = panel.GetComponent<TutorialHudLayout>()!;
        colocacion.texto = texto;
        colocacion.letraAlto = 44f;
        colocacion.letraAncho = 38f;
        panel.SetActive(false);
        return (panel, texto);
    }

    private static SceneObject TareaOk(SceneObject canvas, Ctrl_Game ctrl)
    {
        var tarjeta = Tarjeta(canvas, "goTutoVTareaOk", TareaAlto, TareaAncho);
        var titulo = Ui.Element(tarjeta, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(400f, 90f));
        Ui.Localised(titulo, "task_done", 64f, Palette.Green);
        Buttons.Pill(tarjeta, "Continuar", "continue", new Vector2(0.5f, 40f), new Vector2(380f, 120f), Palette.Accent, Color.White).Clicked += ctrl.AvanzarFaseTutorial;
        tarjeta.SetActive(false);
        return tarjeta;
    }

    /// <summary>The welcome question over a curtain, so nothing on the board can be hit before it is answered.</summary>
    private static SceneObject Bienvenida(SceneObject canvas, Ctrl_Game ctrl)
    {
        var (ventana, tarjeta) = Cards.Window(canvas, "goTutoBienvenida", 0.55f, new Vector2(860f, 660f));
        var texto = Ui.Element(tarjeta, "Texto").Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(740f, 250f));
        ctrl.txtTutoBienvenida = Etiqueta(texto, 58f);
        var si = Buttons.Pill(tarjeta, "Si", "teach_me", new Vector2(0.5f, 200f), new Vector2(620f, 140f), Palette.Accent, Color.White);
        si.Clicked += () => ctrl.QuiereHacerTutorial(true);
        si.IsDefault = true;
        var no = Buttons.Pill(tarjeta, "No", "no_thanks", new Vector2(0.5f, 60f), new Vector2(620f, 115f), Palette.Light, Palette.Ink);
        no.Clicked += () => ctrl.QuiereHacerTutorial(false);
        Buttons.OneCaptionSize(si, no);
        return ventana;
    }

    /// <summary>Esc's question in the tutorial, over everything the tutorial shows.</summary>
    private static SceneObject PreguntaSaltar(SceneObject canvas, Ctrl_Game ctrl)
    {
        var (ventana, tarjeta) = Cards.Window(canvas, "vSaltarTutorial", 0.6f, new Vector2(860f, 500f));
        Ui.Localised(Ui.Element(tarjeta, "Texto").Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(760f, 130f)), "skip_question", 60f, Palette.Ink).Wrap = true;
        var saltar = Buttons.Pill(tarjeta, "Saltar", "skip", new Vector2(0.5f, 190f), new Vector2(560f, 130f), Palette.Accent, Color.White);
        saltar.Clicked += () => ctrl.ResponderSaltarTutorial(true);
        saltar.IsDefault = true;
        // Esc again goes on with the tutorial.
        var seguir = Buttons.Pill(tarjeta, "Seguir", "continue", new Vector2(0.5f, 50f), new Vector2(560f, 115f), Palette.Light, Palette.Ink);
        seguir.Clicked += () => ctrl.ResponderSaltarTutorial(false);
        seguir.IsCancel = true;
        Buttons.OneCaptionSize(saltar, seguir);
        return ventana;
    }

    private static SceneObject Saltar(SceneObject canvas, Ctrl_Game ctrl)
    {
        var tamano = new Vector2(290f, 96f);
        var boton = Buttons.Pill(canvas, "botSkip", "skip", Vector2.Zero, tamano, Palette.Shadow, Color.White);
        boton.Owner.GetComponent<RectNode>()!.Place(Vector2.One, new Vector2(-36f, -48f), tamano);
        boton.Clicked += ctrl.ClickSkipTutorial;
        boton.Owner.SetActive(false);
        return boton.Owner;
    }

    /// <summary>A rounded card that <see cref="TutorialHudLayout"/> keeps clear of the board and that pops in whenever it opens.</summary>
    private static SceneObject Tarjeta(SceneObject canvas, string name, Vector2 tamanoAlto, Vector2 tamanoAncho)
    {
        var tarjeta = Ui.Element(canvas, name).Owner;
        Ui.Paint(tarjeta, Palette.Paper, 48f);
        Cards.FitWindow(tarjeta);
        var colocacion = tarjeta.AddComponent<TutorialHudLayout>();
        colocacion.tamanoAlto = tamanoAlto;
        colocacion.tamanoAncho = tamanoAncho;
        var animator = tarjeta.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        animator.AddState(new AnimationClip("abrir", 0.3f).Scale(new Vector3(0.85f), Vector3.One, Ease.OutBack));
        animator.DefaultState = "abrir";
        return tarjeta;
    }

    /// <summary>A text that wraps to its card, with a margin all round.</summary>
    private static RichLabel Parrafo(SceneObject tarjeta, string name, float size)
    {
        var nodo = Ui.Element(tarjeta, name).Fill();
        nodo.SizeDelta = new Vector2(-80f, -64f);
        return Etiqueta(nodo, size);
    }

    private static RichLabel Etiqueta(RectNode nodo, float size)
    {
        var etiqueta = nodo.Owner.AddComponent<RichLabel>();
        etiqueta.FontSize = size;
        etiqueta.Color = Palette.Ink;
        etiqueta.LineSpacing = 1.2f;
        etiqueta.RaycastTarget = false;
        return etiqueta;
    }
}
