using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The level editor's controls on the game canvas, shown only in the editor: the current colour with the swatch
/// history in the bottom-left corner, the check and save buttons with their keys in the bottom-right one, the
/// check's verdict above them, and the colour window with its picker.
/// </summary>
public static class EditorHud
{
    private static readonly Vector2 TamanoPanel = new(500f, 260f);

    /// <summary>Short enough for a landscape screen, whose canvas is 1080 units tall.</summary>
    private static readonly Vector2 TamanoVentana = new(860f, 1000f);

    private const float Margen = 36f;
    private const float AlturaPaneles = 40f;

    // Where the two panels come to rest, slid up from below.
    private static readonly Vector2 ColorEnReposo = new(Margen, AlturaPaneles);
    private static readonly Vector2 ComprobarEnReposo = new(-Margen, AlturaPaneles);
    private const float LadoMuestra = 62f;

    private const int Degradado = 256;

    // The saturation-brightness square is the pure hue under white fading out to the right and black fading in downwards.
    private static readonly Picture BlancoAClaro = Gradiente(Degradado, 1, t => new Rgba32(255, 255, 255, Byte(1f - t)));
    private static readonly Picture ClaroANegro = Gradiente(1, Degradado, t => new Rgba32(0, 0, 0, Byte(t)));
    private static readonly Picture Tonos = Gradiente(Degradado, 1, t => Rgba(new HsvColor(t, 1f, 1f).ToRgb()));

    public static void Build(SceneObject canvas, Ctrl_Game ctrl, BoardSafeArea area)
    {
        var editor = Ui.Element(canvas, "Editor").Fill().Owner;
        area.lReservas.Add(new BoardSafeArea.Reserva(PanelColor(editor, ctrl), ColorEnReposo));
        area.lReservas.Add(new BoardSafeArea.Reserva(PanelComprobar(editor, ctrl), ComprobarEnReposo));
        ctrl.txtIaResultado = Veredicto(editor);
        area.lReservas.Add(new BoardSafeArea.Reserva(ctrl.txtIaResultado.Owner.GetComponent<RectNode>()!));
        area.lReservas.Add(new BoardSafeArea.Reserva(editor.Find("BotCopiarCodigo")!.GetComponent<RectNode>()!));
        ImportHud.Build(editor, ctrl);
        ctrl.vSelectColor = VentanaColor(editor, ctrl);
        ctrl.pfColorHistorial = new Template("ColorHistorial", muestra => Muestra(muestra, ctrl));
        ctrl.lObjetosEdicion.Add(editor);
        // Shown by the level start in editor mode only, so a level in play never shows it for a frame.
        editor.SetActive(false);
    }

    /// <summary>The current colour, which opens the colour window, and the history of picked colours beside it.</summary>
    private static RectNode PanelColor(SceneObject editor, Ctrl_Game ctrl)
    {
        var panel = Panel(editor, "PanelColor", new Vector2(0f, 0f), ColorEnReposo);

        var marco = Ui.Element(panel, "Marco").Place(new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(204f));
        Ui.Paint(marco, Palette.Paper, 102f).RaycastTarget = false;
        var actual = Ui.Element(marco.Owner, "imgColorAct").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(176f));
        ctrl.imgColorAct = Ui.Paint(actual, Palette.FirstDrawingColour, 88f);
        actual.Owner.AddComponent<Button>().Clicked += () => ctrl.ClickSelectColor(true);
        // A rainbow badge says the swatch opens a colour choice.
        var tonos = Ui.Element(marco.Owner, "Tonos").Place(new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(64f));
        Ui.Paint(tonos, Palette.Paper, 32f).RaycastTarget = false;
        var arcoiris = Ui.Paint(Ui.Element(tonos.Owner, "Arcoiris").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 20f)), Color.White, 0f);
        arcoiris.Picture = Tonos;
        arcoiris.Smooth = true;
        arcoiris.RaycastTarget = false;

        var vista = Ui.Element(panel, "Historial").Place(new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(3f * LadoMuestra + 2f * 12f, 212f));
        ctrl.gridLayout = ScrollingGrid.Create(vista, "Muestras", 3, LadoMuestra, 12f).Grid;
        return panel.GetComponent<RectNode>()!;
    }

    /// <summary>The check (I) and save (S) buttons, so a player at a keyboard finds the keys too.</summary>
    private static RectNode PanelComprobar(SceneObject editor, Ctrl_Game ctrl)
    {
        var panel = Panel(editor, "PanelComprobar", new Vector2(1f, 0f), ComprobarEnReposo);
        Buttons.OneCaptionSize(
            BotonTecla(panel, "BotComprobar", "check", "I", 142f, Palette.Accent, Color.White, ctrl.ActivarIA),
            BotonTecla(panel, "BotGuardar", "save", "S", 22f, Palette.Light, Palette.Ink, ctrl.GeneratePNG));
        // The drawing as a code to share, in the top corner away from the board; Ctrl+C does the same.
        var copiar = Buttons.Pill(editor, "BotCopiarCodigo", "copy_code", new Vector2(0f, 0f), new Vector2(280f, 84f), Palette.Light, Palette.Ink);
        var esquina = copiar.Owner.GetComponent<RectNode>()!;
        esquina.AnchorMin = esquina.AnchorMax = esquina.Pivot = new Vector2(0f, 1f);
        esquina.AnchoredPosition = new Vector2(Margen, -34f);
        copiar.Clicked += ctrl.CopiarCodigo;
        return panel.GetComponent<RectNode>()!;
    }

    /// <summary>The verdict of the last check (or the save's notice) over the buttons; hidden until first used.</summary>
    private static Label Veredicto(SceneObject editor)
    {
        var node = Ui.Element(editor, "txtIaResultado").Place(new Vector2(1f, 0f), new Vector2(-Margen, AlturaPaneles + TamanoPanel.Y + 20f), new Vector2(TamanoPanel.X, 86f));
        Ui.Paint(node, Palette.Glass, 43f);
        var label = Ui.Text(node, 44f, Palette.PaleText);
        label.Inset = 30f;
        node.Owner.SetActive(false);
        return label;
    }

    /// <summary>
    /// The colour window: the saturation-brightness square, the hue bar, the colour picked so far and Done, which
    /// closes it and makes that colour current.
    /// </summary>
    private static SceneObject VentanaColor(SceneObject editor, Ctrl_Game ctrl)
    {
        var ventana = Ui.Element(editor, "vSelectColor").Fill().Owner;
        Cards.Curtain(ventana);
        var tarjeta = Cards.Card(ventana, "Tarjeta", TamanoVentana);
        var titulo = Ui.Element(tarjeta, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(780f, 96f));
        Ui.Localised(titulo, "pick_colour", 60f, Palette.Ink);

        var picker = tarjeta.AddComponent<ColorPicker>();
        var cuadro = Ui.Element(tarjeta, "CuadroSV").Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(540f));
        picker.imgTono = Ui.Paint(cuadro, Color.White, 0f);
        Capa(cuadro.Owner, "Blanco", BlancoAClaro);
        Capa(cuadro.Owner, "Negro", ClaroANegro);
        picker.cuadroSV = cuadro;
        picker.marcadorSV = Marcador(cuadro.Owner, new Vector2(50f), 25f);

        var barra = Ui.Element(tarjeta, "BarraTono").Place(new Vector2(0.5f, 1f), new Vector2(0f, -720f), new Vector2(540f, 56f));
        Capa(barra.Owner, "Tonos", Tonos).RaycastTarget = true;
        picker.barraTono = barra;
        picker.marcadorTono = Marcador(barra.Owner, new Vector2(26f, 76f), 10f);

        // Under the bar, the colour so far at its left end and Done filling the rest.
        var muestra = Ui.Element(tarjeta, "Muestra").Place(new Vector2(0f, 0f), new Vector2(160f, 48f), new Vector2(170f, 124f));
        picker.imgMuestra = Ui.Paint(muestra, Color.White, 30f);
        var listo = Buttons.Pill(tarjeta, "BotListo", "done", new Vector2(525f / TamanoVentana.X, 48f), new Vector2(350f, 124f), Palette.Accent, Color.White);
        listo.Clicked += () => ctrl.ClickSelectColor(false);

        picker.SetFromRgb(Palette.FirstDrawingColour);
        ctrl.colorPicker = picker;

        Cards.PopIn(ventana, 0.6f);
        return ventana;
    }

    /// <summary>A swatch of the history: its image holds the colour, a click makes it current.</summary>
    private static void Muestra(SceneObject muestra, Ctrl_Game ctrl)
    {
        Ui.Paint(muestra.AddComponent<RectNode>(), Color.White, LadoMuestra / 2f);
        var historial = muestra.AddComponent<Ctrl_HistorialColor>();
        historial.ctrlGame = ctrl;
        muestra.AddComponent<Button>().Clicked += historial.Click;
    }

    private static SceneObject Panel(SceneObject editor, string name, Vector2 anchor, Vector2 position)
    {
        var panel = Ui.Element(editor, name).Place(anchor, position, TamanoPanel);
        Ui.Paint(panel, Palette.Shadow, 130f);
        // Slides up from below whenever the editor opens.
        var animator = panel.Owner.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        animator.AddState(new AnimationClip("aparecer", 0.5f).AnchoredPosition(position - new Vector2(0f, 400f), position, Ease.OutBack));
        animator.DefaultState = "aparecer";
        return panel.Owner;
    }

    /// <summary>A wide button with its caption and, at its left end, the key that does the same.</summary>
    private static Button BotonTecla(SceneObject panel, string name, string textCode, string tecla, float bottom, Color color, Color captionColor, Action clicked)
    {
        var boton = Buttons.Pill(panel, name, textCode, new Vector2(0.5f, bottom), new Vector2(440f, 100f), color, captionColor);
        // The caption keeps to the right of the key.
        var caja = boton.Owner.Find("Text")!.GetComponent<RectNode>()!;
        caja.AnchoredPosition = new Vector2(40f, 0f);
        caja.SizeDelta = new Vector2(-80f, 0f);
        var tapa = Ui.Element(boton.Owner, "Tecla").Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(68f));
        Ui.Paint(tapa, Palette.Paper, 16f).RaycastTarget = false;
        Ui.Text(Ui.Element(tapa.Owner, "Letra").Fill(), 42f, Palette.Ink).Text = tecla;
        boton.Clicked += clicked;
        return boton;
    }

    /// <summary>A picture laid over the whole of its parent that lets the pointer through to it.</summary>
    private static Image Capa(SceneObject parent, string name, Picture picture)
    {
        var image = Ui.Paint(Ui.Element(parent, name).Fill(), Color.White, 0f);
        image.Picture = picture;
        image.Smooth = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A ring that marks the picked point; the picker moves it by its anchors.</summary>
    private static RectNode Marcador(SceneObject parent, Vector2 size, float radius)
    {
        var sombra = Ui.Element(parent, "Marcador").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size + new Vector2(8f));
        var borde = Ui.Paint(sombra, Palette.Ink, radius + 4f);
        borde.OutlineWidth = 4f;
        borde.RaycastTarget = false;
        var anillo = Ui.Paint(Ui.Element(sombra.Owner, "Anillo").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size), Color.White, radius);
        anillo.OutlineWidth = 6f;
        anillo.RaycastTarget = false;
        return sombra;
    }

    private static Picture Gradiente(int ancho, int alto, Func<float, Rgba32> color)
    {
        var picture = new Picture(ancho, alto);
        int pasos = Math.Max(ancho, alto) - 1;
        for (int i = 0; i <= pasos; i++) picture.SetPixel(ancho > 1 ? i : 0, ancho > 1 ? 0 : i, color(i / (float)pasos));
        return picture;
    }

    private static byte Byte(float t) => (byte)MathF.Round(Math.Clamp(t, 0f, 1f) * 255f);

    private static Rgba32 Rgba(Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), 255);
}
