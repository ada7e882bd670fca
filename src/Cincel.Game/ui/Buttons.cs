using System.Numerics;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>The game's buttons: pills with a caption, raised ones with a shadow, round ones, round ones with a pixel icon.</summary>
public static class Buttons
{
    /// <summary>
    /// A rounded button with a caption, centred across its parent at <paramref name="at"/>.X (0..1 of its width), its
    /// bottom <paramref name="at"/>.Y canvas units above the parent's bottom edge.
    /// </summary>
    public static (Button Button, Label Caption) Pill(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, Color captionColor)
    {
        var node = Ui.Element(parent, name);
        node.AnchorMin = new Vector2(at.X, 0f);
        node.AnchorMax = node.AnchorMin;
        node.Pivot = new Vector2(0.5f, 0f);
        node.AnchoredPosition = new Vector2(0f, at.Y);
        node.SizeDelta = size;
        Ui.Paint(node, color, size.Y / 2f);
        var button = node.Owner.AddComponent<Button>();
        var caption = Ui.Text(Ui.Element(node.Owner, "Text").Fill(), size.Y * 0.42f, captionColor);
        caption.Inset = Ui.CaptionInset(size.Y / 2f);
        return (button, caption);
    }

    /// <summary>A pill whose caption follows the language.</summary>
    public static Button Pill(SceneObject parent, string name, string textCode, Vector2 at, Vector2 size, Color color, Color captionColor)
    {
        var (button, caption) = Pill(parent, name, at, size, color, captionColor);
        Ui.Localise(caption, textCode);
        return button;
    }

    /// <summary>
    /// Draws the captions of <paramref name="buttons"/>, a row or column of siblings, at one size: the largest at
    /// which each fits its button, so no caption of the row stands out larger than the others.
    /// </summary>
    public static void OneCaptionSize(params Button[] buttons)
    {
        var group = new TextSizeGroup();
        foreach (var button in buttons) CaptionOf(button).SizeGroup = group;
    }

    /// <summary>The caption of a pill or a raised button: the label on a child of the object its button is on.</summary>
    private static Label CaptionOf(Button button) =>
        button.Owner.Transform.Children.Select(child => child.Owner.GetComponent<Label>()).OfType<Label>().FirstOrDefault()
        ?? throw new InvalidOperationException($"button '{button.Owner.Name}' has no caption");

    /// <summary>A rounded button over its shadow. Its <see cref="Button"/> and colour sit on the face; its holder is what moves.</summary>
    public static (SceneObject Holder, Button Button, SceneObject Face) Raised(SceneObject parent, string name, Vector2 centre, Vector2 size, Color color, float? radius = null)
    {
        var face = Cards.Raised(parent, name, centre, size, color, radius ?? size.Y / 2f);
        return (face.Parent!, face.AddComponent<Button>(), face);
    }

    /// <summary>A raised button showing a pixel icon.</summary>
    public static (SceneObject Holder, Button Button) Icon(SceneObject parent, string name, Vector2 centre, float diameter, Color color, Picture icon, Color iconTint)
    {
        var (holder, button, face) = Raised(parent, name, centre, new Vector2(diameter), color);
        float side = diameter * 0.46f;
        // Whole pixels of the icon per cell keep it crisp: the longer side sets the cell.
        float cell = side / Math.Max(icon.Width, icon.Height);
        Ui.Icon(face, icon, new Vector2(diameter / 2f), new Vector2(icon.Width * cell, icon.Height * cell), iconTint);
        return (holder, button);
    }

    /// <summary>A flat round button, placed as <see cref="RectNode.Place"/> places it.</summary>
    public static Button Round(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color)
    {
        var node = Ui.Element(parent, name).Place(anchor, position, new Vector2(diameter));
        Ui.Paint(node, color, diameter / 2f);
        return node.Owner.AddComponent<Button>();
    }
}
