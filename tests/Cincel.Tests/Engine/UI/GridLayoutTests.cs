/*
 * Checks the cell positions and preferred height that GridLayout computes for a 600 × 600 panel in
 * the middle of the screen. One of six cells is inactive, so five fill a row of three and a row of
 * two.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Engine.UI;

public sealed class GridLayoutTests : IDisposable
{
    private readonly TestWorld test = new();

    public GridLayoutTests() => test.Host.ScreenSize = new PixelSize(1080, 1920);

    public void Dispose() => test.Dispose();

    [Fact]
    public void Cells_fill_rows_from_the_top_left_in_child_order_centred_across_and_skip_inactive_children()
    {
        var canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = test.World.CreateObject("panel", canvas);
        // Its top-left corner is at (240, 660) on this screen at scale 1.
        panel.AddComponent<RectNode>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 600f));
        var grid = panel.AddComponent<GridLayout>();
        grid.Columns = 3;
        grid.CellSize = new Vector2(100f, 80f);
        grid.Spacing = new Vector2(10f, 20f);
        // The third value is the gap above the first row, which puts it at 660 + 30 = 690; the
        // fourth enters only the preferred height here.
        grid.Padding = (0f, 0f, 30f, 40f);
        var cells = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
        {
            var cell = test.World.CreateObject("cell" + i, panel);
            cell.AddComponent<RectNode>();
            cells.Add(cell);
        }
        cells[1].SetActive(false);

        test.Run();

        // Three cells and two gaps are 320 wide: 140 free on each side of a 600 panel.
        Assert.Equal(new ScreenRect(380f, 690f, 100f, 80f), Rect(cells[0]));
        // The second column goes to the third child, because an inactive one leaves no hole.
        Assert.Equal(new ScreenRect(490f, 690f, 100f, 80f), Rect(cells[2]));
        Assert.Equal(new ScreenRect(600f, 690f, 100f, 80f), Rect(cells[3]));
        // The second row starts at 690 + 80 + 20 = 790. It holds two cells but begins at the same
        // x as the first, so centring uses the full three columns.
        Assert.Equal(new ScreenRect(380f, 790f, 100f, 80f), Rect(cells[4]));
        Assert.Equal(30f + 80f + 20f + 80f + 40f, grid.PreferredHeight);
    }

    private static ScreenRect Rect(SceneObject cell) => cell.GetComponent<RectNode>()!.ScreenRect;
}
