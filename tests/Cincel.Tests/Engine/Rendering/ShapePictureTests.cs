using Cincel.Engine.Rendering;

namespace Cincel.Tests.Engine.Rendering;

public sealed class ShapePictureTests
{
    [Fact]
    public void A_shape_is_white_with_its_cover_in_alpha_y_up_and_a_one_pixel_ramp_at_the_edge()
    {
        // The upper half, its edge a quarter pixel into row 4 of 8 counted from the top: row 4 spans y 0 to -0.125.
        var picture = ShapePicture.FromDistance(8, p => -(p.Y + 0.125f / 4f));

        Assert.All(Enumerable.Range(0, 8), x =>
        {
            Assert.Equal(255, picture.GetPixel(x, 0).A);
            Assert.Equal(255, picture.GetPixel(x, 3).A);
            Assert.Equal(0, picture.GetPixel(x, 7).A);
            Assert.Equal((255, 255, 255), (picture.GetPixel(x, 7).R, picture.GetPixel(x, 7).G, picture.GetPixel(x, 7).B));
        });
        // A pixel a quarter covered.
        Assert.InRange(picture.GetPixel(3, 4).A, 60, 68);
    }
}
