using System.Numerics;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The smallest pieces every screen and window is built from: rectangles, painted faces, labels, icons. Centres
/// are canvas units from the parent's bottom-left corner (or its middle, where a method says so), y up.
/// </summary>
public static class Ui
{
    private const float InsetPerRadius = 0.6f;

    /// <summary>What a caption keeps free at each side on a face rounded by <paramref name="radius"/>, clear of its rounded ends.</summary>
    public static float CaptionInset(float radius) => radius * InsetPerRadius;

    public static RectNode Element(SceneObject parent, string name) => parent.World.CreateObject(name, parent).AddComponent<RectNode>();

    /// <summary>A rectangle centred at <paramref name="centre"/> of its parent's bottom-left corner.</summary>
    public static RectNode Box(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var node = Element(parent, name);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.Zero;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = centre;
        node.SizeDelta = size;
        return node;
    }

    /// <summary>A rectangle centred <paramref name="offset"/> from its parent's middle.</summary>
    public static RectNode Centred(SceneObject parent, string name, Vector2 offset, Vector2 size) =>
        Element(parent, name).Place(new Vector2(0.5f, 0.5f), offset, size);

    /// <summary>Gives <paramref name="target"/> a face of <paramref name="color"/> with rounded corners.</summary>
    public static Image Paint(SceneObject target, Color color, float radius)
    {
        var image = target.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Image Paint(RectNode node, Color color, float radius) => Paint(node.Owner, color, radius);

    /// <summary>A disc centred <paramref name="offset"/> from its parent's middle.</summary>
    public static RectNode Disc(SceneObject parent, string name, Vector2 offset, float diameter, Color color)
    {
        var node = Centred(parent, name, offset, new Vector2(diameter));
        Paint(node, color, diameter / 2f);
        return node;
    }

    /// <summary>One rounded piece of a drawn icon, centred <paramref name="offset"/> from its parent's middle; it lets the pointer through.</summary>
    public static void Piece(SceneObject parent, Vector2 offset, Vector2 size, Color color, float radius) =>
        Paint(Centred(parent, "Pieza", offset, size), color, radius).RaycastTarget = false;

    public static Label Text(RectNode node, float size, Color color)
    {
        var label = node.Owner.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// Makes <paramref name="label"/> show the text of <paramref name="textCode"/> in the current language, written
    /// into <paramref name="format"/> where given ("{0}" stands for it).
    /// </summary>
    public static Label Localise(Label label, string textCode, string format = "")
    {
        var setText = label.Owner.AddComponent<SetText>();
        setText.textCode = textCode;
        setText.format = format;
        return label;
    }

    public static Label Localised(RectNode node, string textCode, float size, Color color) => Localise(Text(node, size, color), textCode);

    /// <summary>A label over the whole of <paramref name="parent"/>; with a text code it follows the language.</summary>
    public static Label Caption(SceneObject parent, float size, Color color, string? textCode = null, TextAlign align = TextAlign.Center)
    {
        var label = Text(Element(parent, "Texto").Fill(), size, color);
        label.Align = align;
        label.Inset = CaptionInset(parent.GetComponent<Image>()?.CornerRadius ?? 0f);
        if (textCode is not null) Localise(label, textCode);
        return label;
    }

    /// <summary>A pixel icon tinted <paramref name="tint"/>, centred at <paramref name="centre"/> of its parent's bottom-left corner.</summary>
    public static Image Icon(SceneObject parent, Picture icon, Vector2 centre, Vector2 size, Color tint)
    {
        var image = Box(parent, "Icono", centre, size).Owner.AddComponent<Image>();
        image.Picture = icon;
        image.Color = tint;
        image.RaycastTarget = false;
        return image;
    }
}
