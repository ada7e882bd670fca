using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// A coloured rectangle, or a picture tinted by the colour, filling its object's rectangle; with a
/// <see cref="FillAmount"/> below 1 only that share of it shows, from the left edge (a progress bar).
/// </summary>
public sealed class Image : Component
{
    public Color Color { get; set; } = Color.White;

    public Picture? Picture { get; set; }

    /// <summary>The picture is a drawn shape, not pixel art: it is sampled smoothly, so its edges stay soft at any size.</summary>
    public bool Smooth { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Share of the width drawn, from the left: 0 draws nothing, 1 the whole image. Clamped to 0..1.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Draws only a frame this many canvas units wide along the inside of the edges; 0 fills the image.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Whether the image catches the pointer (and so blocks what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
