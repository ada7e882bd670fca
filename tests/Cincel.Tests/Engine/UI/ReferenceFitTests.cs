/*
 * Checks that a canvas with a fit component shows the whole 1080 × 1920 reference on wide and tall
 * screens, and that the static scale agrees.
 */
using Cincel.Engine.Hosting;
using Cincel.Engine.UI;

namespace Cincel.Tests.Engine.UI;

public sealed class ReferenceFitTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(540, 1500, 0f)]
    public void A_reference_fit_keeps_the_whole_reference_on_screen(int width, int height, float match)
    {
        test.Host.ScreenSize = new PixelSize(width, height);
        var canvasObject = test.World.CreateObject("canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<ReferenceFit>();
        test.Run(2);
        Assert.Equal(match, canvas.MatchWidthOrHeight);
        // At 1920 × 1080 the scale is min(1.78, 0.5625), so the canvas measures about 3413 × 1920
        // units.
        Assert.True(canvas.Size.X >= 1080f - 0.01f && canvas.Size.Y >= 1920f - 0.01f);
        Assert.Equal(MathF.Min(width / 1080f, height / 1920f), ReferenceFit.ScaleFor(new PixelSize(width, height), canvas.ReferenceResolution), 4);
    }
}
