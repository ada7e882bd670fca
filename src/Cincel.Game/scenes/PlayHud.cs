using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The play screen's HUD on the game canvas, wired onto the puzzle controller: the hearts and the pause button
/// along the top with the hint's card, the two tools in the bottom-right corner with the brush's padlock and the
/// tutorial's hammer bubble, undo, redo and hint in the bottom-left corner, and the animation that slides them in.
/// </summary>
public static class PlayHud
{
    // Where the top bar and the tool panel rest, and where they wait off screen before the HUD appears.
    private static readonly Vector2 ArribaVisible = Vector2.Zero;
    private static readonly Vector2 ArribaFuera = new(0f, 380f);
    private static readonly Vector2 ModoVisible = new(-36f, 200f);
    private static readonly Vector2 ModoFuera = new(600f, 200f);
    private static readonly Vector2 AyudaVisible = new(36f, 200f);
    private static readonly Vector2 AyudaFuera = new(-600f, 200f);

    private const float BotonModo = 300f;
    private const float SeparacionModos = 236f;
    // Round as the pause button, three in a row in no more room than the tools leave in a tall window.
    private const float DiametroAyuda = 128f;
    private const float SeparacionAyuda = 140f;

    public static void Build(SceneObject canvasJuego, Ctrl_Game ctrlGame, BoardSafeArea area)
    {
        var arriba = BarraSuperior(canvasJuego, ctrlGame);
        var herramientas = Herramientas(canvasJuego, ctrlGame);
        var ayuda = Ayuda(canvasJuego, ctrlGame);
        var colocacion = arriba.GetComponent<PlayHudLayout>()!;
        colocacion.canvas = canvasJuego.GetComponent<Canvas>()!;
        colocacion.paneles = [ayuda.GetComponent<RectNode>()!, herramientas.GetComponent<RectNode>()!];
        area.lReservas.Add(new BoardSafeArea.Reserva(arriba.GetComponent<RectNode>()!, ArribaVisible, hijos: true));
        var panel = herramientas.GetComponent<RectNode>()!;
        area.lReservas.Add(new BoardSafeArea.Reserva(panel, ModoVisible));
        // The tutorial's bubble over the hammer, wherever its bobbing takes it.
        area.lReservas.Add(new BoardSafeArea.Reserva(ctrlGame.goAvisoMartillo.Find("Reserva")!.GetComponent<RectNode>()!, movil: panel, reposoMovil: ModoVisible));
        area.lReservas.Add(new BoardSafeArea.Reserva(ayuda.GetComponent<RectNode>()!, AyudaVisible));
        ctrlGame.lObjsOcultarFinal = [arriba, herramientas, ayuda];
        ctrlGame.lObjetosNoEdicion.Add(herramientas);
        ctrlGame.lObjetosNoEdicion.Add(ayuda);
        AnimacionHud(canvasJuego);
    }

    /// <summary>The top of the screen: the hearts at the left, the pause button in the right corner.</summary>
    private static SceneObject BarraSuperior(SceneObject canvas, Ctrl_Game ctrl)
    {
        var barra = Ui.Element(canvas, "HudArriba");
        barra.AnchorMin = new Vector2(0f, 1f);
        barra.AnchorMax = Vector2.One;
        barra.Pivot = new Vector2(0.5f, 1f);
        barra.SizeDelta = new Vector2(0f, 300f);
        barra.AnchoredPosition = ArribaFuera;

        // Placed by the screen's shape (PlayHudLayout).
        var vidas = Ui.Element(barra.Owner, "Vidas").Place(new Vector2(0f, 1f), new Vector2(36f, -172f), new Vector2(500f, 96f));
        Ui.Paint(vidas, Palette.Shadow, 48f);
        ctrl.lObjetosNoEdicion.Add(vidas.Owner);
        ctrl.lCorazones = [];
        for (int i = 0; i < 6; i++)
        {
            var corazon = Ui.Centred(vidas.Owner, "Corazon" + i, new Vector2((i - 2.5f) * 76f, 0f), new Vector2(64f, 64f));
            HeartShape.Fill(Ui.Element(corazon.Owner, "Hueco").Fill(), Palette.EmptyHeart);
            HeartShape.Fill(Ui.Element(corazon.Owner, "Lleno").Fill(), Palette.Red);
            var animator = corazon.Owner.AddComponent<Animator>();
            animator.UpdateMode = AnimatorUpdateMode.RealTime;
            animator.AddState(new AnimationClip("llenar", 0.4f).Scale(Vector3.Zero, Vector3.One, Ease.OutBack, target: "Lleno"), "llenar");
            animator.AddState(new AnimationClip("vaciar", 0.35f)
                .Scale(Vector3.One, Vector3.Zero, Ease.InBack, target: "Lleno")
                .Scale(new Vector3(1.3f), Vector3.One, Ease.OutQuad), "vaciar");
            ctrl.lCorazones.Add(corazon.Owner);
        }

        var pausa = Buttons.Round(barra.Owner, "botPausa", new Vector2(1f, 1f), new Vector2(-36f, -36f), 128f, Palette.Shadow);
        Ui.Piece(pausa.Owner, new Vector2(-13f, 0f), new Vector2(15f, 46f), Color.White, 6f);
        Ui.Piece(pausa.Owner, new Vector2(13f, 0f), new Vector2(15f, 46f), Color.White, 6f);
        pausa.Clicked += () => ctrl.ClickPause(true);
        ctrl.botPausa = pausa.Owner;
        TarjetaPista(barra.Owner, ctrl);
        var colocacion = barra.Owner.AddComponent<PlayHudLayout>();
        colocacion.vidas = vidas;
        colocacion.titulo = ctrl.txtNumNivel.Owner.GetComponent<RectNode>()!;
        return barra.Owner;
    }

    /// <summary>The hint's card, over the level's title while a hint is shown: why its cubes are decided.</summary>
    private static void TarjetaPista(SceneObject barra, Ctrl_Game ctrl)
    {
        var tarjeta = Ui.Element(barra, "goPista").Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(720f, 140f));
        // Solid, as it lies over the title.
        Ui.Paint(tarjeta, Palette.Ink, 36f);
        var texto = Ui.Text(Ui.Element(tarjeta.Owner, "txtPista").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, 124f)), 36f, Palette.PaleText);
        texto.Wrap = true;
        ctrl.goPista = tarjeta.Owner;
        ctrl.txtPista = texto;
        tarjeta.Owner.SetActive(false);
    }

    /// <summary>The panel in the bottom-left corner: undo, redo and hint, with their keys.</summary>
    private static SceneObject Ayuda(SceneObject canvas, Ctrl_Game ctrl)
    {
        var panel = Ui.Element(canvas, "ControlAyuda").Place(Vector2.Zero, AyudaFuera, new Vector2(440f, 180f));
        Ui.Paint(panel, Palette.Shadow, 90f);
        ctrl.botDeshacer = BotonAyuda(panel.Owner, "botDeshacer", -SeparacionAyuda, Iconos.Deshacer, new Vector2(58f, 53f), Palette.Ink, "Z", 100f, conCtrl: true);
        ctrl.botDeshacer.Clicked += ctrl.Deshacer;
        ctrl.botRehacer = BotonAyuda(panel.Owner, "botRehacer", 0f, Iconos.Rehacer, new Vector2(58f, 53f), Palette.Ink, "Y", 100f, conCtrl: true);
        ctrl.botRehacer.Clicked += ctrl.Rehacer;
        var pista = BotonAyuda(panel.Owner, "botPista", SeparacionAyuda, Iconos.Pista, new Vector2(48f, 59f), Palette.Gold, "H", 46f);
        pista.Clicked += ctrl.ClickPista;
        ctrl.botPista = pista.Owner;
        return panel.Owner;
    }

    /// <summary>One round button of the bottom-left panel: its icon a little above the middle, its key (with Ctrl held, where asked) under it.</summary>
    private static Button BotonAyuda(SceneObject panel, string nombre, float x, Engine.Assets.Picture icono, Vector2 tamano, Color tinte, string tecla, float anchoTecla, bool conCtrl = false)
    {
        var boton = Buttons.Round(panel, nombre, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), DiametroAyuda, Palette.Paper);
        Ui.Icon(boton.Owner, icono, new Vector2(DiametroAyuda / 2f, DiametroAyuda / 2f + 6f), tamano, tinte);
        Tecla(boton.Owner, tecla, anchoTecla, 28f, conCtrl);
        return boton;
    }

    /// <summary>The tool panel in the bottom-right corner: hammer and brush, the highlight of the chosen one, their keys.</summary>
    private static SceneObject Herramientas(SceneObject canvas, Ctrl_Game ctrl)
    {
        var panel = Ui.Element(canvas, "ControlModo").Place(new Vector2(1f, 0f), ModoFuera, new Vector2(500f, 260f));
        Ui.Paint(panel, Palette.Shadow, 130f);
        // The highlight behind the chosen tool is named after the other one, the tool the player may switch to.
        ctrl.goCirculoPincel = Ui.Disc(panel.Owner, "goCirculoPincel", new Vector2(-SeparacionModos / 2f, 0f), 250f, Palette.Accent).Owner;
        ctrl.goCirculoMartillo = Ui.Disc(panel.Owner, "goCirculoMartillo", new Vector2(SeparacionModos / 2f, 0f), 250f, Palette.Accent).Owner;

        var martillo = Buttons.Round(panel.Owner, "goModo1", new Vector2(0.5f, 0.5f), new Vector2(-SeparacionModos / 2f, 0f), BotonModo, Palette.Paper);
        Ui.Piece(martillo.Owner, new Vector2(0f, -22f), new Vector2(34f, 140f), Palette.Wood, 17f);
        Ui.Piece(martillo.Owner, new Vector2(0f, 54f), new Vector2(146f, 62f), Palette.Steel, 14f);
        Ui.Piece(martillo.Owner, new Vector2(50f, 54f), new Vector2(28f, 62f), Palette.Metal, 10f);
        Tecla(martillo.Owner, "1", 70f, 46f);
        martillo.Clicked += () => ctrl.SetModoAct(1);

        var pincel = Buttons.Round(panel.Owner, "goModo2", new Vector2(0.5f, 0.5f), new Vector2(SeparacionModos / 2f, 0f), BotonModo, Palette.Paper);
        Ui.Piece(pincel.Owner, new Vector2(0f, 48f), new Vector2(32f, 96f), Palette.Wood, 16f);
        Ui.Piece(pincel.Owner, new Vector2(0f, -8f), new Vector2(54f, 30f), Palette.Metal, 6f);
        Ui.Piece(pincel.Owner, new Vector2(0f, -50f), new Vector2(64f, 64f), Palette.Paint, 26f);
        Tecla(pincel.Owner, "2", 70f, 46f);
        pincel.Clicked += () => ctrl.SetModoAct(2);
        ctrl.goCandadoPincel = Candado(pincel.Owner);

        ctrl.goModo1 = martillo.Owner;
        ctrl.goModo2 = pincel.Owner;
        ctrl.botPincel = pincel.Owner;
        ctrl.goAvisoMartillo = AvisoMartillo(panel.Owner);
        ctrl.goControlModo = panel.Owner;
        return panel.Owner;
    }

    /// <summary>The controller's "inicio" puts the HUD off screen, "aparecer" slides it in.</summary>
    private static void AnimacionHud(SceneObject canvas)
    {
        var animator = canvas.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        animator.AddState(new AnimationClip("inicio", 0f)
            .AnchoredPosition(ArribaFuera, ArribaFuera, target: "HudArriba")
            .AnchoredPosition(ModoFuera, ModoFuera, target: "ControlModo")
            .AnchoredPosition(AyudaFuera, AyudaFuera, target: "ControlAyuda"), "inicio");
        animator.AddState(new AnimationClip("aparecer", 0.55f)
            .AnchoredPosition(ArribaFuera, ArribaVisible, Ease.OutBack, end: 0.45f, target: "HudArriba")
            .AnchoredPosition(ModoFuera, ModoVisible, Ease.OutBack, start: 0.1f, target: "ControlModo")
            .AnchoredPosition(AyudaFuera, AyudaVisible, Ease.OutBack, start: 0.1f, target: "ControlAyuda"), "aparecer");
    }

    /// <summary>The brush's padlock, shown while the tutorial keeps the brush locked.</summary>
    private static SceneObject Candado(SceneObject pincel)
    {
        var candado = Ui.Disc(pincel, "goCandadoPincel", new Vector2(96f, 96f), 100f, Palette.Ink);
        Ui.Disc(candado.Owner, "Arco", new Vector2(0f, 12f), 44f, Palette.Gold);
        Ui.Disc(candado.Owner, "Hueco", new Vector2(0f, 12f), 22f, Palette.Ink);
        Ui.Piece(candado.Owner, new Vector2(0f, -12f), new Vector2(54f, 38f), Palette.Gold, 7f);
        candado.Owner.SetActive(false);
        return candado.Owner;
    }

    /// <summary>The tutorial's bubble over the hammer, bobbing up and down while shown.</summary>
    private static SceneObject AvisoMartillo(SceneObject panel)
    {
        var aviso = Ui.Centred(panel, "goAvisoMartillo", Vector2.Zero, Vector2.Zero);
        var burbuja = Ui.Centred(aviso.Owner, "Burbuja", new Vector2(-SeparacionModos / 2f, 200f), new Vector2(380f, 110f));
        Ui.Paint(burbuja, Palette.Accent, 36f);
        Ui.Localised(Ui.Element(burbuja.Owner, "Texto").Fill(), "hammer_hint", 40f, Color.White);
        Ui.Disc(burbuja.Owner, "Punta", new Vector2(0f, -62f), 30f, Palette.Accent);
        // All the room the bubble and its tip take between the two ends of its bobbing; the board keeps clear of it.
        Ui.Centred(aviso.Owner, "Reserva", new Vector2(-SeparacionModos / 2f, 195f), new Vector2(380f, 152f));
        var animator = aviso.Owner.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        var arriba = new Vector2(-SeparacionModos / 2f, 216f);
        var abajo = new Vector2(-SeparacionModos / 2f, 196f);
        animator.AddState(new AnimationClip("subir", 0.6f).AnchoredPosition(abajo, arriba, Ease.InOutQuad, target: "Burbuja"), next: "bajar");
        animator.AddState(new AnimationClip("bajar", 0.6f).AnchoredPosition(arriba, abajo, Ease.InOutQuad, target: "Burbuja"), next: "subir");
        animator.DefaultState = "subir";
        aviso.Owner.SetActive(false);
        return aviso.Owner;
    }

    /// <summary>
    /// The keyboard key of a button: in the bottom-left corner of a tool, under the middle of a smaller button, where
    /// a wider key does not hide its icon. With <paramref name="conCtrl"/> the cap names the Ctrl key first, as the
    /// keyboards of the language label it.
    /// </summary>
    private static void Tecla(SceneObject boton, string tecla, float ancho, float letra, bool conCtrl = false)
    {
        float radio = boton.GetComponent<RectNode>()!.SizeDelta.X / 2f;
        float alto = letra * 1.5f;
        var centro = radio >= BotonModo / 2f ? new Vector2(54f - radio, 54f - radio) : new Vector2(0f, alto / 2f - radio);
        var node = Ui.Centred(boton, "Tecla", centro, new Vector2(ancho, alto));
        Ui.Paint(node, Palette.Light, alto * 0.23f);
        var rotulo = Ui.Text(node, letra, Palette.Ink);
        if (conCtrl) Ui.Localise(rotulo, "key_ctrl", "{0} " + tecla);
        else rotulo.Text = tecla;
    }
}
