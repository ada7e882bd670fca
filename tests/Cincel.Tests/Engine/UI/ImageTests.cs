/*
 * Checks that an Image passes its fill amount and outline width on to the drawn item. The screen
 * is half the canvas size, so lengths are halved while the fill amount, a fraction, is not.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.UI;

namespace Cincel.Tests.Engine.UI;

public sealed class ImageTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Fill_amount_and_frame_width_reach_the_drawn_item_the_frame_in_pixels()
    {
        test.Host.ScreenSize = new PixelSize(540, 960);
        var canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var bar = test.World.CreateObject("bar", canvas);
        bar.AddComponent<RectNode>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 40f));
        var image = bar.AddComponent<Image>();
        image.FillAmount = 1.7f;
        // Values above 1 are limited as soon as they are set, before any frame runs.
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = 0.26f;
        image.OutlineWidth = 8f;

        test.Run();

        var item = Assert.Single(test.Host.LastFrame.Ui);
        // The outline of 8 units becomes 4 pixels.
        Assert.Equal((0.26f, 4f), (item.FillAmount, item.OutlineWidth));
        Assert.Equal(200f, item.Rect.Width);
    }
}
