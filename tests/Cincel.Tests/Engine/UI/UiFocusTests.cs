/*
 * Tests keyboard-style focus over buttons: where it settles, how it moves, what it presses and how
 * a covering window takes it over. Each test places buttons through the Button helper, runs a
 * frame so they are laid out, and only then calls Settle and reads the focus. Presses are seen
 * through the shared list of clicked names. After a window is shown or hidden, the same pair of a
 * frame and Settle is repeated before the focus is checked.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Engine.UI;

public sealed class UiFocusTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly SceneObject canvas;
    private readonly List<string> clicked = [];

    public UiFocusTests()
    {
        test.Host.ScreenSize = new PixelSize(1080, 1920);
        canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => test.Dispose();

    private UiFocus Focus => test.World.UiFocus;

    [Fact]
    public void The_focus_starts_on_the_default_moves_by_direction_and_reading_order_and_presses_what_it_is_on()
    {
        // Two rows: A B C across the top, D under B; C is the screen's main action.
        var a = Button(canvas, "A", new Vector2(200f, 1500f));
        var b = Button(canvas, "B", new Vector2(540f, 1500f));
        var c = Button(canvas, "C", new Vector2(880f, 1500f));
        var d = Button(canvas, "D", new Vector2(540f, 1000f));
        c.IsDefault = true;
        test.Run();

        Focus.Settle();
        Assert.Same(c, Focus.Focused);
        Assert.Equal([a, b, c, d], Focus.Reachable);
        // The first argument moves sideways and the second down: left from C is B, and down from B
        // is D.
        Focus.Move(-1, 0);
        Assert.Same(b, Focus.Focused);
        Focus.Move(0, 1);
        Assert.Same(d, Focus.Focused);
        // Nothing lies below D, so a move by direction stays put, whereas Step wraps round from
        // the last button to the first and back.
        Focus.Move(0, 1);
        Assert.Same(d, Focus.Focused);
        Focus.Step(backwards: false);
        Assert.Same(a, Focus.Focused);
        Focus.Step(backwards: true);
        Assert.Same(d, Focus.Focused);
        Focus.Press();
        Assert.Equal(["D"], clicked);
    }

    [Fact]
    public void A_window_keeps_the_focus_inside_it_and_gives_it_back_when_it_closes_and_its_cancel_answers_back()
    {
        var under = Button(canvas, "Under", new Vector2(540f, 960f));
        under.IsDefault = true;
        var window = test.World.CreateObject("window", canvas);
        window.AddComponent<RectNode>().Fill();
        window.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        var yes = Button(window, "Yes", new Vector2(540f, 1100f));
        var no = Button(window, "No", new Vector2(540f, 800f));
        no.IsCancel = true;
        window.SetActive(false);
        test.Run();
        Focus.Settle();
        Assert.Same(under, Focus.Focused);
        // The only cancel button sits in the window, which is still inactive.
        Assert.Null(Focus.Cancel());

        window.SetActive(true);
        test.Run();
        Focus.Settle();
        // "Under" is still active but lies beneath the window's full-screen image, so it drops out
        // of the list.
        Assert.Equal([yes, no], Focus.Reachable);
        // No button in the window is the default, so the first in reading order, the higher one,
        // gets the focus.
        Assert.Same(yes, Focus.Focused);
        Assert.Same(no, Focus.Cancel());

        // The ring is drawn around the focused button, over everything, only while shown.
        Focus.RingShown = true;
        test.Run();
        // The last item of the frame is the one drawn on top.
        var ring = test.Host.LastFrame.Ui[^1];
        Assert.True(ring.OutlineWidth > 0f && ring.Rect.Width > yes.Owner.GetComponent<RectNode>()!.ScreenRect.Width);

        window.SetActive(false);
        test.Run();
        Focus.Settle();
        Assert.Same(under, Focus.Focused);
    }

    private Button Button(SceneObject parent, string name, Vector2 centre)
    {
        var node = test.World.CreateObject(name, parent).AddComponent<RectNode>();
        // Anchored to the lower left corner with a central pivot, a button's position is its
        // centre in canvas units with y upwards, so 1500 is above 1000.
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = centre;
        node.SizeDelta = new Vector2(300f, 150f);
        node.Owner.AddComponent<Image>();
        var button = node.Owner.AddComponent<Button>();
        button.Clicked += () => clicked.Add(name);
        return button;
    }
}
