using System.Numerics;
using Cincel.Engine.Cameras;
using Cincel.Engine.Hosting;

namespace Cincel.Tests.Game.Camera;

public sealed class Ctrl_VCArregloTests : IDisposable
{
    private readonly TestWorld test = new(frameSeconds: 0.05f);
    private readonly GroupFraming framing;
    private readonly Ctrl_VCArreglo arreglo;
    private readonly TargetGroup group;

    public Ctrl_VCArregloTests()
    {
        test.Host.ScreenSize = new PixelSize(720, 1280);
        var world = test.World;
        var main = world.CreateObject("Main Camera");
        main.AddComponent<Cincel.Engine.Rendering.Camera>();
        main.AddComponent<CameraBrain>();
        group = world.CreateObject("group").AddComponent<TargetGroup>();
        for (int x = -6; x <= 6; x += 4)
        {
            var member = world.CreateObject("cube");
            member.Transform.Position = new Vector3(x, 5f, 0f);
            group.AddMember(member.Transform, 1f, 1f);
        }
        framing = new GroupFraming { Group = group, FramingSize = 0.7f, FrameDamping = 0.5f };
        arreglo = BuildPlayCamera(world, group, framing);
    }

    // Built as a scene is, so the component wakes with its fields wired.
    private static Ctrl_VCArreglo BuildPlayCamera(Cincel.Engine.Scenes.World world, TargetGroup group, GroupFraming framing)
    {
        Ctrl_VCArreglo? arreglo = null;
        world.Build(() =>
        {
            var play = world.CreateObject("CamJuego");
            var camera = play.AddComponent<VirtualCamera>();
            camera.Framing = framing;
            arreglo = play.AddComponent<Ctrl_VCArreglo>();
            arreglo.ctg = group;
            arreglo.cvc = camera;
        });
        return arreglo!;
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_board_that_fits_is_never_adjusted()
    {
        test.Host.RunFor(test.World, 5f);
        Assert.False(arreglo.esperandoAJustar);
        Assert.Equal(0.7f, framing.FramingSize);
    }

    [Fact]
    public void A_board_past_the_left_edge_shrinks_a_step_per_damping_interval_after_a_quarter_second_until_it_fits()
    {
        arreglo.FijarEncuadre(1.1f);
        // The first frame places the camera; the watcher sees the overflow in the next.
        test.Run(2);
        Assert.True(arreglo.esperandoAJustar);
        test.Host.RunFor(test.World, 0.15f);
        Assert.False(arreglo.activarAjuste);
        test.Host.RunFor(test.World, 0.15f);
        Assert.True(arreglo.activarAjuste);

        // One shrink per 0.5 s of game time.
        float before = framing.FramingSize;
        test.Host.RunFor(test.World, 2f);
        Assert.Equal(before - 0.04f, framing.FramingSize, 0.0001f);

        test.Host.RunFor(test.World, 30f);
        Assert.True(arreglo.ajustado);
        Assert.True(BoxOnScreen());
        float fitted = framing.FramingSize;
        Assert.InRange(fitted, 0.7f, 1.09f);
        test.Host.RunFor(test.World, 5f);
        Assert.Equal(fitted, framing.FramingSize);
    }

    [Fact]
    public void With_the_game_clock_stopped_the_wait_still_ends_but_no_test_runs()
    {
        arreglo.FijarEncuadre(1.1f);
        test.World.Clock.TimeScale = 0f;
        test.Host.RunFor(test.World, 3f);
        Assert.True(arreglo.activarAjuste);
        Assert.Equal(1.1f, framing.FramingSize);
    }

#if DEBUG
    [Fact]
    public void B_shrinks_once_in_a_debug_build()
    {
        test.Run();
        test.Host.KeyDown(Cincel.Engine.Input.Key.B);
        test.Run();
        test.Host.KeyUp(Cincel.Engine.Input.Key.B);
        Assert.Equal(0.69f, framing.FramingSize, 0.0001f);
    }
#endif

    [Fact]
    public void A_resize_goes_back_to_the_size_the_game_set()
    {
        arreglo.FijarEncuadre(1.1f);
        test.Host.RunFor(test.World, 30f);
        Assert.True(framing.FramingSize < 1.1f);
        arreglo.FijarEncuadre(0.7f);
        framing.FramingSize = 0.5f;

        test.Host.ScreenSize = new PixelSize(1280, 720);
        test.Run();
        Assert.Equal(0.7f, framing.FramingSize);
    }

    /// <summary>The group's box, across the view at its centre, is on screen.</summary>
    private bool BoxOnScreen()
    {
        var (min, max) = group.BoundingBox!.Value;
        var view = test.Host.LastFrame.Camera;
        var across = view.Right * GroupFraming.Extent((max - min) / 2f, view.Right) + view.Up * GroupFraming.Extent((max - min) / 2f, view.Up);
        var screen = test.World.ScreenSize;
        var low = view.WorldToScreenPoint((min + max) / 2f - across, screen);
        var high = view.WorldToScreenPoint((min + max) / 2f + across, screen);
        return low.X >= -2f && high.X <= screen.Width + 2f && high.Y >= -2f && low.Y <= screen.Height + 2f;
    }
}
