using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// A list that scrolls inside a view: a grid as wide as the view, growing down from its top, in a clear area
/// that catches the pointer between the cells, so a drag can start anywhere on it.
/// </summary>
public static class ScrollingGrid
{
    public static (ScrollView Scroll, GridLayout Grid) Create(RectNode view, string contentName, int columns, float cell, float spacing)
    {
        view.Owner.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.Owner.AddComponent<ScrollView>();
        var content = Ui.Element(view.Owner, contentName);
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
}
