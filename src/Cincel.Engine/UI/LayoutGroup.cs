using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// Places the active children that have a <see cref="RectNode"/> one after another along an axis, each at its
/// own size, with spacing and padding, the whole run aligned inside the parent; in the other direction a child
/// is aligned too, or stretched when the layout controls that size. Runs every frame before the children draw.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float Spacing { get; set; }

    /// <summary>Space kept free inside the edges: left, right, top, bottom.</summary>
    public (float Left, float Right, float Top, float Bottom) Padding { get; set; }

    public TextAlign ChildAlignment { get; set; } = TextAlign.TopLeft;

    /// <summary>Children take the full inner width (vertical layouts) or height (horizontal layouts).</summary>
    public bool StretchAcross { get; set; }

    /// <summary>Lays out along x (true) or along y from the top down (false).</summary>
    protected abstract bool Horizontal { get; }

    internal void Arrange(SceneObject owner, Vector2 size)
    {
        // The layout walk only reaches objects that count as active, also when it lays out a hidden screen.
        if (!Enabled || IsDestroyed) return;
        var inner = new Vector2(size.X - Padding.Left - Padding.Right, size.Y - Padding.Top - Padding.Bottom);
        float total = 0f;
        int count = 0;
        foreach (var child in owner.Transform.Children)
        {
            var node = Node(child);
            if (node is null) continue;
            total += Horizontal ? node.SizeDelta.X : node.SizeDelta.Y;
            count++;
        }
        if (count == 0) return;
        total += Spacing * (count - 1);

        var (alongX, alongY) = Alignment(ChildAlignment);
        float free = (Horizontal ? inner.X : inner.Y) - total;
        float cursor = (Horizontal ? alongX : alongY) * free;
        foreach (var child in owner.Transform.Children)
        {
            var node = Node(child);
            if (node is null) continue;
            var childSize = node.SizeDelta;
            if (StretchAcross)
            {
                childSize = Horizontal ? childSize with { Y = inner.Y } : childSize with { X = inner.X };
            }
            // Positions from the parent's top-left corner, y down, turned into anchored positions (y up).
            float x = Horizontal ? cursor : alongX * (inner.X - childSize.X);
            float y = Horizontal ? alongY * (inner.Y - childSize.Y) : cursor;
            node.AnchorMin = new Vector2(0f, 1f);
            node.AnchorMax = new Vector2(0f, 1f);
            node.Pivot = new Vector2(0f, 1f);
            node.SizeDelta = childSize;
            node.AnchoredPosition = new Vector2(Padding.Left + x, -(Padding.Top + y));
            cursor += (Horizontal ? childSize.X : childSize.Y) + Spacing;
        }
    }

    private static RectNode? Node(Transform child) =>
        child.Owner.ActiveSelf ? child.Owner.GetComponent<RectNode>() : null;

    /// <summary>Share of the free space before the run, across and down, for an alignment.</summary>
    private static (float X, float Y) Alignment(TextAlign align) => align switch
    {
        TextAlign.TopLeft => (0f, 0f),
        TextAlign.Top => (0.5f, 0f),
        TextAlign.TopRight => (1f, 0f),
        TextAlign.Left => (0f, 0.5f),
        TextAlign.Center => (0.5f, 0.5f),
        TextAlign.Right => (1f, 0.5f),
        TextAlign.BottomLeft => (0f, 1f),
        TextAlign.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
