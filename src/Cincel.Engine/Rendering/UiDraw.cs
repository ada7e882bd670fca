using Cincel.Engine.Assets;

namespace Cincel.Engine.Rendering;

/// <summary>One item of the 2D pass, in screen pixels. Items are drawn in list order, later ones on top.</summary>
public readonly record struct UiDraw(UiDrawKind Kind, ScreenRect Rect, Color Color)
{
    public float CornerRadius { get; init; }

    public Picture? Picture { get; init; }

    /// <summary>Samples <see cref="Picture"/> smoothly instead of as hard-edged pixels.</summary>
    public bool Smooth { get; init; }

    /// <summary>Share of the item drawn from its left edge, for filled images; the rest of <see cref="Rect"/> stays empty.</summary>
    public float FillAmount { get; init; } = 1f;

    /// <summary>Width in pixels of the frame a <see cref="UiDrawKind.Rectangle"/> draws instead of filling; 0 fills it.</summary>
    public float OutlineWidth { get; init; }

    public string? Text { get; init; }

    /// <summary>Text height in pixels.</summary>
    public float FontSize { get; init; }

    public TextAlign Align { get; init; }
}
