/*
 * Checks how canvas units become screen pixels and how pointer input reaches buttons. The
 * constructor makes a canvas with a reference size of 1080 × 1920, and Element adds children to
 * it. Tests place rectangles, run a frame, and then read the resulting ScreenRect, the drawn items
 * or the number of clicks.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Engine.UI;

public sealed class CanvasTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly SceneObject canvas;

    public CanvasTests()
    {
        canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080f, 1920f);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// On 540 × 960 the scale is 0.5, so the 1080 × 1920 units of the canvas come out as 540 × 960
    /// pixels.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f, 960f)]
    [InlineData(1080, 1920, 0f, 0f, 1080f, 1920f)]
    public void A_stretched_rectangle_covers_the_screen_at_any_scale(int width, int height, float x, float y, float w, float h)
    {
        test.Host.ScreenSize = new PixelSize(width, height);
        var panel = Element("panel");
        panel.AddComponent<RectNode>().Fill();
        test.Run();
        Assert.Equal(new ScreenRect(x, y, w, h), panel.GetComponent<RectNode>()!.ScreenRect);
    }

    [Fact]
    public void Anchors_and_pivot_place_a_rectangle_from_the_bottom_left_with_y_up()
    {
        test.Host.ScreenSize = new PixelSize(540, 960);
        var badge = Element("badge");
        // Top-right corner, 20 units in from each edge, 200 × 100 units: half that in pixels on this screen.
        badge.AddComponent<RectNode>().Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(200f, 100f));
        var child = test.World.CreateObject("child", badge);
        // The rectangle's own pivot follows its anchor: anchored at (0, 0), its bottom-left corner
        // lies on that of the badge.
        child.AddComponent<RectNode>().Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(60f, 60f));
        child.AddComponent<Label>().Text = "7";
        test.Run();

        // The right edge is at 540 - 10 = 530 and the width is 100, so x is 430. Layout has y up,
        // but ScreenRect counts from the top, so the badge starts at y = 10.
        Assert.Equal(new ScreenRect(430f, 10f, 100f, 50f), badge.GetComponent<RectNode>()!.ScreenRect);
        // The badge ends at y = 10 + 50 = 60; a child 30 pixels high standing on that edge starts
        // at 30.
        Assert.Equal(new ScreenRect(430f, 30f, 30f, 30f), child.GetComponent<RectNode>()!.ScreenRect);
        var text = Assert.Single(test.Host.LastFrame.Ui, d => d.Kind == UiDrawKind.Text);
        Assert.Equal("7", text.Text);
        Assert.Equal(24f, text.FontSize);
    }

    [Fact]
    public void A_button_clicks_on_press_and_release_over_it_and_a_covering_image_blocks_it()
    {
        var button = Element("button");
        button.AddComponent<RectNode>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        button.AddComponent<Image>();
        int clicks = 0;
        button.AddComponent<Button>().Clicked += () => clicks++;
        test.Run();

        // The point lies on the centred button at the host's default screen size; (10, 10) lies
        // outside it.
        test.Host.Tap(test.World, 360f, 640f);
        Assert.Equal(1, clicks);
        test.Host.Tap(test.World, 10f, 10f);
        Assert.Equal(1, clicks);

        // The press lands on the button but the release does not, so no click may follow.
        test.Host.PointerDown(360f, 640f);
        test.Run();
        test.Host.MovePointer(10f, 10f);
        test.Host.PointerUp();
        test.Run();
        Assert.Equal(1, clicks);

        // The cover is created after the button under the same parent, so it lies on top.
        var cover = Element("cover");
        cover.AddComponent<RectNode>().Fill();
        // A fully transparent image still blocks, since input goes by the rectangle and not by
        // what can be seen.
        cover.AddComponent<Image>().Color = Color.Clear;
        test.Run();
        test.Host.Tap(test.World, 360f, 640f);
        Assert.Equal(1, clicks);
        Assert.True(test.World.UiInput.PointerOverUi);
    }

    private SceneObject Element(string name) => test.World.CreateObject(name, canvas);
}
