using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>The pieces the game's pop-up windows are built from: rectangles, labels, rounded buttons, a card over a curtain.</summary>
public static class WindowParts
{
    public static readonly Color Ink = new(0.13f, 0.14f, 0.18f);

    public static readonly Color Paper = new(0.97f, 0.97f, 0.95f);

    public static readonly Color Accent = Color.FromBytes(232, 106, 51);

    public static RectNode Element(SceneObject parent, string name) => parent.World.CreateObject(name, parent).AddComponent<RectNode>();

    /// <summary>A full-screen dark image under <paramref name="canvas"/>, which also keeps the pointer from what lies below.</summary>
    public static Image Curtain(SceneObject canvas)
    {
        var curtain = Element(canvas, "Curtain").Fill().Owner.AddComponent<Image>();
        curtain.Color = new Color(0f, 0f, 0f, 0.7f);
        return curtain;
    }

    /// <summary>
    /// Hides <paramref name="window"/> (a curtain and a child card "Tarjeta") and makes it pop in whenever it opens:
    /// the curtain darkens to <paramref name="shade"/> while the card grows into place, in real time, so a stopped
    /// game clock does not hold it.
    /// </summary>
    public static void PopIn(SceneObject window, float shade)
    {
        var animator = window.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        animator.AddState(new AnimationClip("abrir", 0.3f)
            .Color(Color.Clear, new Color(0.02f, 0.03f, 0.06f, shade), Ease.OutQuad, end: 0.2f, target: "Curtain")
            .Scale(new Vector3(0.8f), Vector3.One, Ease.OutBack, target: "Tarjeta"));
        animator.DefaultState = "abrir";
        window.SetActive(false);
    }

    /// <summary>
    /// A list that scrolls inside <paramref name="view"/>: a grid as wide as the view, growing down from its top,
    /// in a clear area that catches the pointer between the cells, so a drag can start anywhere on it.
    /// </summary>
    public static (ScrollView Scroll, GridLayout Grid) ScrollingGrid(RectNode view, string contentName, int columns, float cell, float spacing)
    {
        view.Owner.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.Owner.AddComponent<ScrollView>();
        var content = Element(view.Owner, contentName);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayout>();
        grid.Columns = columns;
        grid.CellSize = new Vector2(cell);
        grid.Spacing = new Vector2(spacing);
        scroll.Content = content;
        return (scroll, grid);
    }

    /// <summary>A rounded card of <paramref name="size"/> in the middle of its parent.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size)
    {
        var card = Element(parent, name).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size).Owner;
        var face = card.AddComponent<Image>();
        face.Color = Paper;
        face.CornerRadius = 48f;
        return card;
    }

    public static Label Text(RectNode node, float size, Color color)
    {
        var label = node.Owner.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>Makes <paramref name="label"/> show the text of <paramref name="textCode"/> in the current language.</summary>
    public static Label Localise(Label label, string textCode)
    {
        label.Owner.AddComponent<SetText>().textCode = textCode;
        return label;
    }

    /// <summary>
    /// A rounded button with a caption, centred across its parent at <paramref name="at"/>.X (0..1 of its width), its
    /// bottom <paramref name="at"/>.Y canvas units above the parent's bottom edge.
    /// </summary>
    public static (Button Button, Label Caption) Button(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, Color captionColor)
    {
        var node = Element(parent, name);
        node.AnchorMin = new Vector2(at.X, 0f);
        node.AnchorMax = node.AnchorMin;
        node.Pivot = new Vector2(0.5f, 0f);
        node.AnchoredPosition = new Vector2(0f, at.Y);
        node.SizeDelta = size;
        var image = node.Owner.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = size.Y / 2f;
        var button = node.Owner.AddComponent<Button>();
        return (button, Text(Element(node.Owner, "Text").Fill(), size.Y * 0.42f, captionColor));
    }
}
