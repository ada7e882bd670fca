using System.Numerics;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// A piece of a menu screen with a place in each of the screen's two arrangements: centred at
/// <see cref="tall"/> in the tall one and at <see cref="wide"/> in the wide one, from its parent's bottom-left
/// corner, with a size for each.
/// </summary>
public sealed class Arranged : Component
{
    public ScreenShape shape = null!;
    public (Vector2 Centre, Vector2 Size) tall;
    public (Vector2 Centre, Vector2 Size) wide;

    private RectNode node = null!;

    /// <summary>Gives <paramref name="node"/>, placed for the tall arrangement, its place in the wide one (its own size unless given).</summary>
    public static RectNode Wide(RectNode node, Vector2 centre, Vector2? size = null)
    {
        var arranged = node.Owner.AddComponent<Arranged>();
        arranged.shape = ShapeAbove(node.Owner);
        arranged.tall = (node.AnchoredPosition, node.SizeDelta);
        arranged.wide = (centre, size ?? node.SizeDelta);
        arranged.Place();
        return node;
    }

    protected override void Update() => Place();

    private void Place()
    {
        node ??= Owner.GetComponent<RectNode>()!;
        var (centre, size) = shape.IsWide ? wide : tall;
        node.AnchoredPosition = centre;
        node.SizeDelta = size;
    }

    private static ScreenShape ShapeAbove(SceneObject target)
    {
        for (var at = target; at is not null; at = at.Parent)
        {
            if (at.GetComponent<ScreenShape>() is { } shape) return shape;
        }
        throw new InvalidOperationException($"'{target.Name}' is on no menu screen");
    }
}
