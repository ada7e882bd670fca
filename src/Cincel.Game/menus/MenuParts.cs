using System.Numerics;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The pieces the menu screens are built from, on top of <see cref="WindowParts"/>: a portrait column laid out in
/// reference units, boxes placed by their centre, rounded cards and buttons with a soft shadow, pixel icons and
/// filled bars. Positions are canvas units from the parent's bottom-left corner, y up.
/// </summary>
public static class MenuParts
{
    /// <summary>The size every screen is designed at; the column keeps it on any window.</summary>
    public static readonly Vector2 Referencia = new(1080f, 1920f);

    public static readonly Color Facil = new(0.3f, 0.72f, 0.46f);
    public static readonly Color Medio = new(0.96f, 0.66f, 0.2f);
    public static readonly Color Dificil = new(0.9f, 0.33f, 0.38f);
    public static readonly Color VerdeNivelSig = new(0.52f, 0.87f, 0.58f);
    public static readonly Color Pista = new(0.87f, 0.88f, 0.91f);
    public static readonly Color Claro = new(0.93f, 0.94f, 0.97f);
    public static readonly Color Sombra = new(0.02f, 0.04f, 0.1f, 0.3f);

    private static readonly Vector2 Caida = new(0f, -10f);

    /// <summary>The colour of cell [x, y] of the game's mark: orange at the top, red at the foot, amber sprinkled along the diagonals.</summary>
    public static Color ColorMarca(int x, int y) => (x + y) % 3 == 0 ? Medio : y < 3 ? WindowParts.Accent : Dificil;

    /// <summary>
    /// A screen canvas (hidden until shown) whose reference resolution always fits the window, with its
    /// "Columna": the 1080 × 1920 reference rectangle in the middle, which everything of the screen hangs from;
    /// with a curtain, the whole window darkens under the column and the pointer stops there.
    /// </summary>
    public static (SceneObject Canvas, SceneObject Columna) Pantalla(World world, string name, int sortOrder, bool cortina = false)
    {
        var screen = GameScene.Screen(world, name, active: false);
        var canvas = screen.GetComponent<Canvas>()!;
        canvas.ReferenceResolution = Referencia;
        canvas.SortOrder = sortOrder;
        screen.AddComponent<ReferenceFit>();
        if (cortina) WindowParts.Curtain(screen);
        var columna = WindowParts.Element(screen, "Columna").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Referencia);
        return (screen, columna.Owner);
    }

    /// <summary>A rectangle centred at <paramref name="centre"/> of its parent's bottom-left corner.</summary>
    public static RectNode Caja(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var node = WindowParts.Element(parent, name);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.Zero;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = centre;
        node.SizeDelta = size;
        return node;
    }

    public static Image Relleno(SceneObject target, Color color, float radius)
    {
        var image = target.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A rounded face over its shadow; the returned face is what to fill and to build inside.</summary>
    public static SceneObject Tarjeta(SceneObject parent, string name, Vector2 centre, Vector2 size, Color color, float radius)
    {
        var holder = Caja(parent, name, centre, size).Owner;
        var shadow = WindowParts.Element(holder, "Sombra").Fill();
        shadow.AnchoredPosition = Caida;
        Relleno(shadow.Owner, Sombra, radius).RaycastTarget = false;
        var face = WindowParts.Element(holder, "Cara").Fill().Owner;
        Relleno(face, color, radius);
        return face;
    }

    /// <summary>A rounded button over its shadow. Its <see cref="Button"/> and colour sit on the face; its holder is what moves.</summary>
    public static (SceneObject Holder, Button Button, SceneObject Face) Boton(SceneObject parent, string name, Vector2 centre, Vector2 size, Color color, float? radius = null)
    {
        var face = Tarjeta(parent, name, centre, size, color, radius ?? size.Y / 2f);
        return (face.Parent!, face.AddComponent<Button>(), face);
    }

    /// <summary>A label over the whole of <paramref name="parent"/>; with a text code it follows the language.</summary>
    public static Label Rotulo(SceneObject parent, float size, Color color, string? textCode = null, TextAlign align = TextAlign.Center)
    {
        var label = WindowParts.Text(WindowParts.Element(parent, "Texto").Fill(), size, color);
        label.Align = align;
        if (textCode is not null) WindowParts.Localise(label, textCode);
        return label;
    }

    public static Image Icono(SceneObject parent, Picture icon, Vector2 centre, Vector2 size, Color tint)
    {
        var image = Caja(parent, "Icono", centre, size).Owner.AddComponent<Image>();
        image.Picture = icon;
        image.Color = tint;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A round button showing a pixel icon.</summary>
    public static (SceneObject Holder, Button Button) BotonIcono(SceneObject parent, string name, Vector2 centre, float diameter, Color color, Picture icon, Color iconTint)
    {
        var (holder, button, face) = Boton(parent, name, centre, new Vector2(diameter), color);
        float side = diameter * 0.46f;
        // Whole pixels of the icon per cell keep it crisp: the longer side sets the cell.
        float cell = side / Math.Max(icon.Width, icon.Height);
        Icono(face, icon, new Vector2(diameter / 2f), new Vector2(icon.Width * cell, icon.Height * cell), iconTint);
        return (holder, button);
    }

    /// <summary>A rounded track with a filled bar of <paramref name="color"/> over it; the bar's fill amount is the value.</summary>
    public static Image Barra(SceneObject parent, Vector2 centre, Vector2 size, Color color)
    {
        var track = Caja(parent, "Pista", centre, size).Owner;
        Relleno(track, Pista, size.Y / 2f).RaycastTarget = false;
        var bar = Relleno(WindowParts.Element(track, "Barra").Fill().Owner, color, size.Y / 2f);
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>A frame inside <paramref name="target"/>'s edges, hidden: the mark of a selected entry.</summary>
    public static SceneObject Marco(SceneObject target, Color color, float radius, float width)
    {
        var frame = WindowParts.Element(target, "Marco").Fill();
        var image = Relleno(frame.Owner, color, radius);
        image.OutlineWidth = width;
        image.RaycastTarget = false;
        frame.Owner.SetActive(false);
        return frame.Owner;
    }
}
