using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>A coloured rectangle, or a picture tinted by the colour, filling its object's rectangle.</summary>
public sealed class Image : Component
{
    public Color Color { get; set; } = Color.White;

    public Picture? Picture { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether the image catches the pointer (and so blocks what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
