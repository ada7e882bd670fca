using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's, in canvas units with y up: anchors (0..1 of the parent,
/// (0,0) bottom-left), a pivot (0..1 of itself), the pivot's offset from the anchors and the size beyond the
/// anchors' span. The object's local scale scales the rectangle and its children about the pivot.
/// </summary>
public sealed class RectNode : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Where the rectangle was last laid out, in screen pixels.</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>Stretches over the whole parent.</summary>
    public RectNode Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchored at one point of the parent (0..1 each way), pivot at the same point of itself.</summary>
    public RectNode Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>This rectangle in canvas units (x, y of the bottom-left corner, y up) inside the parent's.</summary>
    internal (Vector2 Min, Vector2 Size) Resolve(Vector2 parentMin, Vector2 parentSize)
    {
        var anchorMin = parentMin + AnchorMin * parentSize;
        var anchorMax = parentMin + AnchorMax * parentSize;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotAt = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        return (pivotAt - size * Pivot, size);
    }
}
