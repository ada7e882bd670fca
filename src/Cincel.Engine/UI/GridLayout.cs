using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.UI;

/// <summary>
/// Places the active children that have a <see cref="RectNode"/> in rows of <see cref="Columns"/> cells, in
/// child order from the top-left, every child at <see cref="CellSize"/>; the rows are centred across the
/// parent inside its padding. Runs every frame before the children draw, like the other layouts.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Space between cells, across and down.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Space kept free inside the edges: left, right, top, bottom.</summary>
    public (float Left, float Right, float Top, float Bottom) Padding { get; set; }

    /// <summary>Cells in a row; at least 1.</summary>
    public int Columns
    {
        get;
        set => field = Math.Max(1, value);
    } = 1;

    /// <summary>The height the grid needs for its children, padding included, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            int rows = (CountCells() + Columns - 1) / Columns;
            float cells = rows == 0 ? 0f : rows * CellSize.Y + (rows - 1) * Spacing.Y;
            return Padding.Top + cells + Padding.Bottom;
        }
    }

    internal void Arrange(SceneObject owner, Vector2 size)
    {
        if (!Enabled || IsDestroyed) return;
        int count = CountCells();
        if (count == 0) return;
        int perRow = Math.Min(Columns, count);
        float rowWidth = perRow * CellSize.X + (perRow - 1) * Spacing.X;
        float inner = size.X - Padding.Left - Padding.Right;
        float left = Padding.Left + (inner - rowWidth) * 0.5f;
        int index = 0;
        foreach (var child in owner.Transform.Children)
        {
            var node = Cell(child);
            if (node is null) continue;
            int column = index % Columns;
            int row = index / Columns;
            // From the parent's top-left corner, as anchored positions (y up).
            node.AnchorMin = new Vector2(0f, 1f);
            node.AnchorMax = new Vector2(0f, 1f);
            node.Pivot = new Vector2(0f, 1f);
            node.SizeDelta = CellSize;
            node.AnchoredPosition = new Vector2(left + column * (CellSize.X + Spacing.X), -(Padding.Top + row * (CellSize.Y + Spacing.Y)));
            index++;
        }
    }

    private int CountCells()
    {
        int count = 0;
        foreach (var child in Owner.Transform.Children)
        {
            if (Cell(child) is not null) count++;
        }
        return count;
    }

    private static RectNode? Cell(Transform child) =>
        child.Owner.ActiveSelf && !child.Owner.IsDestroyed ? child.Owner.GetComponent<RectNode>() : null;
}
