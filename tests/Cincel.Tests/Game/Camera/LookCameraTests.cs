/*
 * Drives a LookCamera on a bare object with simulated pointer and key input, then reads the
 * object's transform or rigid body. Input reaches the component only when a frame runs, so each
 * change of input is followed by test.Run.
 */
using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Physics;

namespace Cincel.Tests.Game.Camera;

public sealed class LookCameraTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    // A pointer move of 10 pixels is one axis unit, 5 degrees at the default sensitivity; moving up tilts up.
    [Theory]
    [InlineData(-100f, -50f)]
    [InlineData(-100000f, -89.5f)]
    [InlineData(100000f, 89.5f)]
    public void A_right_drag_tilts_within_the_limit_and_turns_without_roll(float pointerMovesDown, float pitch)
    {
        var look = test.World.CreateObject("camera").AddComponent<LookCamera>();
        test.Host.MovePointer(300f, 300f);
        test.Run();
        test.Host.PointerDown(300f, 300f, PointerButton.Right);
        test.Run();
        // 40 pixels to the right are 4 axis units, hence the 20 degrees of turn expected below.
        test.Host.MovePointer(340f, 300f + pointerMovesDown);
        test.Run();

        var angles = look.Transform.LocalEulerAngles;
        // The expected pitch is brought into 0 to 360 to match the angle read back: −50 becomes
        // 310 and −89.5 becomes 270.5.
        Assert.Equal((pitch + 360f) % 360f, angles.X, 0.01f);
        Assert.Equal(20f, angles.Y, 0.01f);
        Assert.Equal(0f, angles.Z, 0.01f);
    }

    [Fact]
    public void U_jumps_to_3500_and_the_object_stays_there_after_release()
    {
        var camera = test.World.CreateObject("camera");
        camera.AddComponent<LookCamera>();
        test.Host.KeyDown(Key.U);
        test.Run();
        test.Host.KeyUp(Key.U);
        // Three more frames without the key would show any drift back.
        test.Run(3);
        Assert.Equal(new Vector3(0f, 3500f, 0f), camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_rigid_body_on_the_object_stops_turning_by_physics()
    {
        var camera = test.World.CreateObject("camera");
        var body = camera.AddComponent<Rigidbody>();
        camera.AddComponent<LookCamera>();
        test.Run();
        Assert.True(body.FreezeRotation);
    }
}
