/*
 * Checks the positions that vertical and horizontal layouts give their children, and the
 * projection and drawing order of canvases placed in the world. The constructor sets a 1080 × 1920
 * screen. Panel builds a centred panel with children of 60 × 20 units for the layout tests, and
 * WorldLabel builds a small labelled canvas for the camera test. Results are read after a frame
 * has run.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Engine.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly TestWorld test = new();

    public LayoutTests() => test.Host.ScreenSize = new PixelSize(1080, 1920);

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_vertical_layout_stacks_children_from_the_top_with_spacing_and_skips_inactive_ones()
    {
        var (panel, children) = Panel<VerticalLayout>(new Vector2(100f, 400f), 3);
        var layout = panel.GetComponent<VerticalLayout>()!;
        layout.Spacing = 5f;
        layout.Padding = (0f, 0f, 10f, 0f);
        // Top alignment also centres the children across: the panel starts at x = 490, and (100 -
        // 60) / 2 = 20 more gives 510.
        layout.ChildAlignment = TextAlign.Top;
        children[1].SetActive(false);
        test.Run();

        // The panel is centred on a 1080 × 1920 screen at scale 1: its top edge is at y = 760.
        Assert.Equal(new ScreenRect(510f, 770f, 60f, 20f), children[0].GetComponent<RectNode>()!.ScreenRect);
        // The next child starts at 770 + 20 + 5 = 795, so the inactive one takes neither height
        // nor spacing.
        Assert.Equal(new ScreenRect(510f, 795f, 60f, 20f), children[2].GetComponent<RectNode>()!.ScreenRect);
    }

    [Fact]
    public void A_centred_horizontal_layout_shares_the_free_space_on_both_sides_and_can_stretch_children()
    {
        // Stretching works across the direction of the row: the children keep their width of 60
        // but grow from 20 to the panel's height of 100.
        var (_, children) = Panel<HorizontalLayout>(new Vector2(400f, 100f), 2, stretch: true, align: TextAlign.Center);
        test.Run();
        // Two 60-wide children in 400: 280 free, 140 on each side; the panel's left edge is at x = 340.
        Assert.Equal(new ScreenRect(480f, 910f, 60f, 100f), children[0].GetComponent<RectNode>()!.ScreenRect);
        Assert.Equal(new ScreenRect(540f, 910f, 60f, 100f), children[1].GetComponent<RectNode>()!.ScreenRect);
    }

    [Fact]
    public void A_world_space_canvas_faces_the_camera_at_its_depth_and_nearer_ones_draw_later()
    {
        var camera = test.World.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // The near label is created first, so the expected order, far before near, must come from
        // depth and not from creation.
        WorldLabel("near", new Vector3(0f, 0f, -0.5f));
        WorldLabel("far", new Vector3(2f, 0f, 0f));
        test.Run();

        var texts = test.Host.LastFrame.Ui.Where(d => d.Kind == UiDrawKind.Text).ToList();
        Assert.Equal(["far", "near"], texts.Select(t => t.Text));
        // One world unit at depth 10 with a 60° view is 1920 / (2 · 10 · tan 30°) pixels.
        float pixelsPerUnit = 1920f / (20f * MathF.Tan(MathF.PI / 6f));
        Assert.Equal(pixelsPerUnit, texts[0].Rect.Width, 0.01f);
        // The far label's centre is two units right of the screen's middle at 540; half its width
        // of one unit is taken off to reach the left edge.
        Assert.Equal(540f + 2f * pixelsPerUnit - pixelsPerUnit / 2f, texts[0].Rect.X, 0.01f);
        // The near label is at depth 9.5 instead of 10, so the same world size covers more pixels.
        Assert.True(texts[1].Rect.Width > texts[0].Rect.Width);
        Assert.Equal(960f, texts[1].Rect.Y + texts[1].Rect.Height / 2f, 0.01f);
    }

    private void WorldLabel(string text, Vector3 position)
    {
        var strip = test.World.CreateObject(text + " strip");
        strip.Transform.Position = position;
        // A canvas of 100 × 100 units at a scale of 0.01 is one world unit wide, which the
        // expected widths rely on.
        strip.Transform.LocalScale = new Vector3(0.01f);
        var canvas = strip.AddComponent<Canvas>();
        canvas.WorldSpace = true;
        canvas.WorldSize = new Vector2(100f, 100f);
        var label = test.World.CreateObject("label", strip);
        label.AddComponent<RectNode>().Fill();
        label.AddComponent<Label>().Text = text;
    }

    /// <summary>
    /// The panel sits in the middle of the screen, so its top-left corner is half the screen minus
    /// half of size: a 400 × 100 panel starts at (340, 910). Children are returned in creation
    /// order, so a test can hide one or check it by index.
    /// </summary>
    private (SceneObject Panel, List<SceneObject> Children) Panel<T>(Vector2 size, int count, bool stretch = false, TextAlign align = TextAlign.TopLeft)
        where T : LayoutGroup, new()
    {
        var canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = test.World.CreateObject("panel", canvas);
        panel.AddComponent<RectNode>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var layout = panel.AddComponent<T>();
        layout.StretchAcross = stretch;
        layout.ChildAlignment = align;
        var children = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            var child = test.World.CreateObject("child" + i, panel);
            child.AddComponent<RectNode>().SizeDelta = new Vector2(60f, 20f);
            children.Add(child);
        }
        return (panel, children);
    }
}
