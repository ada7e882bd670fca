/*
 * Checks that a camera view's two conversions, from pixel to ray and from world point to pixel,
 * agree with each other and with the axis directions. The screen is a fixed portrait size, and no
 * world or renderer is needed.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Tests.Engine.Rendering;

public sealed class CameraViewTests
{
    private static readonly PixelSize Screen = new(720, 1280);

    [Fact]
    public void A_point_on_the_ray_through_a_pixel_projects_back_onto_that_pixel()
    {
        var view = new CameraView(new Vector3(-1f, 8f, -14f), Transform.FromEuler(new Vector3(15f, 20f, 0f)), 60f, 0.1f, 500f);
        foreach (var pixel in new[] { new Vector2(0f, 0f), new Vector2(360f, 640f), new Vector2(700f, 100f), new Vector2(13f, 1270f) })
        {
            var (origin, direction) = view.ScreenPointToRay(pixel, Screen);
            // Any distance in front of the camera would do, since all points on the ray share one
            // pixel.
            var back = view.WorldToScreenPoint(origin + direction * 12f, Screen);
            Assert.Equal(pixel.X, back.X, 0.01f);
            Assert.Equal(pixel.Y, back.Y, 0.01f);
        }
    }

    [Fact]
    public void Looking_along_z_plus_x_is_right_and_plus_y_is_up_on_screen()
    {
        var view = new CameraView(new Vector3(0f, 0f, -10f), Quaternion.Identity, 60f, 0.1f, 500f);
        var centre = view.WorldToScreenPoint(Vector3.Zero, Screen);
        var right = view.WorldToScreenPoint(Vector3.UnitX, Screen);
        var up = view.WorldToScreenPoint(Vector3.UnitY, Screen);
        // Z holds the depth, 10 units from the camera to the origin.
        Assert.Equal((360f, 640f, 10f), (centre.X, centre.Y, centre.Z));
        Assert.True(right.X > centre.X);
        // Pixel rows count downwards, so higher in the world means a smaller Y.
        Assert.True(up.Y < centre.Y);
    }
}
