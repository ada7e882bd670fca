/*
 * Exercises a scroll view over a grid of buttons by wheel, drag, tap and forced layout, reading
 * the outcome from its position, the drawn items and the clicks. The constructor builds the scene
 * and runs two frames, so each test starts from a finished layout with the content at its top.
 * Every button adds its index to one shared list, which shows both which button was reached and
 * that none was. Input given to the host takes effect in the frames run after it.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Engine.UI;

/// <summary>
/// A view 400 tall at the middle of a 1080 × 1920 screen (scale 1, top edge at y = 760) over a column of ten
/// buttons 100 tall: 1000 of content, so it scrolls 600.
/// </summary>
public sealed class ScrollViewTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly SceneObject canvas;
    private readonly ScrollView scroll;
    private readonly List<Button> buttons = [];
    private readonly List<int> clicked = [];

    public ScrollViewTests()
    {
        test.Host.ScreenSize = new PixelSize(1080, 1920);
        canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var view = test.World.CreateObject("view", canvas);
        view.AddComponent<RectNode>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 400f));
        view.AddComponent<Image>().Color = Color.Clear;
        scroll = view.AddComponent<ScrollView>();
        var content = test.World.CreateObject("content", view).AddComponent<RectNode>();
        // The content spans the view's width and hangs from its top edge, so growth in height goes
        // downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(300f, 100f);
        scroll.Content = content;
        for (int i = 0; i < 10; i++)
        {
            var cell = test.World.CreateObject("button" + i, content.Owner);
            cell.AddComponent<RectNode>();
            cell.AddComponent<Image>();
            var button = cell.AddComponent<Button>();
            // The copy gives each handler its own number; the loop variable is shared, and every
            // handler would report 10.
            int index = i;
            button.Clicked += () => clicked.Add(index);
            buttons.Add(button);
        }
        test.Run(2);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void It_draws_between_clip_marks_only_what_lies_in_view_and_the_pointer_reaches_only_that()
    {
        var ui = test.Host.LastFrame.Ui;
        int push = ui.FindIndex(d => d.Kind == UiDrawKind.PushClip);
        // The view is centred at (540, 960), so its corner is at 540 - 150 = 390 and 960 - 200 =
        // 760.
        Assert.Equal(new ScreenRect(390f, 760f, 300f, 400f), ui[push].Rect);
        Assert.Equal(UiDrawKind.PopClip, ui[^1].Kind);
        // Four buttons of 100 fill the 400 in view; the other six and the view's own clear image
        // add no rectangle.
        Assert.Equal(4, ui.Count(d => d.Kind == UiDrawKind.Rectangle));

        // Button 5 lies below the view, where a press reaches nothing.
        test.Host.Tap(test.World, 540f, 760f + 550f);
        Assert.Empty(clicked);
        // 150 below the top edge falls in the second row, index 1.
        test.Host.Tap(test.World, 540f, 760f + 150f);
        Assert.Equal([1], clicked);
    }

    [Fact]
    public void The_wheel_scrolls_while_the_pointer_is_over_the_view_and_stops_at_the_ends()
    {
        scroll.WheelStep = 250f;
        test.Host.MovePointer(540f, 900f);
        test.Host.Scroll(-1f);
        test.Run();
        Assert.Equal(250f, scroll.Position);
        // Two more steps would reach 250 + 500 = 750, but the range ends at 1000 - 400 = 600.
        test.Host.Scroll(-2f);
        test.Run();
        Assert.Equal(600f, scroll.Position);

        // This point is left of and above the view, so even a wheel turn towards the start must
        // leave the position alone.
        test.Host.MovePointer(100f, 100f);
        test.Host.Scroll(3f);
        test.Run();
        Assert.Equal(600f, scroll.Position);
        test.Run();
        // Scrolled to the end, the last button starts at 1060 and ends at 1160, exactly the view's
        // lower edge.
        Assert.Equal(new ScreenRect(390f, 760f - 600f + 900f, 300f, 100f), buttons[9].GetComponent<RectNode>()!.ScreenRect);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_does_not_click_the_button_it_started_on()
    {
        test.Host.PointerDown(540f, 1100f);
        test.Run();
        for (int step = 1; step <= 4; step++)
        {
            // Screen y grows downwards, so moving up by 4 × 50 pixels raises the scroll position
            // by 200.
            test.Host.MovePointer(540f, 1100f - step * 50f);
            test.Run();
        }
        Assert.Equal(200f, scroll.Position, 0.01f);
        test.Host.PointerUp();
        test.Run();
        Assert.Empty(clicked);

        // It glides on after the release, slowing down.
        float released = scroll.Position;
        test.Host.RunFor(test.World, 0.5f);
        Assert.True(scroll.Position > released);
        float later = scroll.Position;
        test.Host.RunFor(test.World, 0.5f);
        // The second half second must cover less ground than the first, which shows the glide
        // losing speed.
        Assert.True(scroll.Position - later < later - released);
    }

    [Fact]
    public void A_hidden_canvas_can_be_laid_out_at_once_and_positions_read_in_the_views_frame()
    {
        canvas.SetActive(false);
        var extra = test.World.CreateObject("extra", scroll.Content!.Owner);
        extra.AddComponent<RectNode>();

        // No frame runs between adding the cell and reading its place, so the positions below come
        // from this call alone.
        LayoutRebuilder.ForceRebuild(extra.GetComponent<RectNode>()!);

        // The eleventh cell's top is 1000 below the content's top, which hangs from the view's top, 200 above its middle.
        Assert.Equal(200f, scroll.LocalY(scroll.Content), 0.01f);
        Assert.Equal(200f - 1000f, scroll.LocalY(extra.GetComponent<RectNode>()!), 0.01f);
    }
}
