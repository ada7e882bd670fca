using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>A text drawn inside its object's rectangle. <see cref="FontSize"/> is in canvas units.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Whether the label catches the pointer (and so blocks what lies below it).</summary>
    public bool RaycastTarget { get; set; }
}
