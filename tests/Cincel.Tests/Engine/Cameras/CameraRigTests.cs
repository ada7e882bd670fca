/*
 * Checks how the camera brain picks a virtual camera, blends to it and frames a group. Virtual
 * places cameras in a test world, test.Run advances it by frames of 0.25 s, and the results are
 * read from the brain, its transform or the last frame's view. The brain chooses during a frame,
 * so each change needs a Run before it can be seen.
 */
using System.Numerics;
using Cincel.Engine.Cameras;

namespace Cincel.Tests.Engine.Cameras;

public sealed class CameraRigTests : IDisposable
{
    private readonly TestWorld test = new(frameSeconds: 0.25f);
    private readonly CameraBrain brain;
    /// <summary>
    /// Names of each camera going live and the one it replaces, null for the first.
    /// </summary>
    private readonly List<(string In, string? Out)> activations = [];

    public CameraRigTests()
    {
        brain = test.World.CreateObject("Main Camera").AddComponent<CameraBrain>();
        brain.CameraActivated += (incoming, outgoing) => activations.Add((incoming.Owner.Name, outgoing?.Owner.Name));
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_highest_priority_active_camera_is_live_and_equals_go_to_the_one_activated_last()
    {
        var low = Virtual("low", new Vector3(0f, 0f, -10f));
        var high = Virtual("high", new Vector3(5f, 0f, -10f));
        high.Priority = 20;
        test.Run();
        Assert.Same(high, brain.LiveCamera);

        high.Owner.SetActive(false);
        var other = Virtual("other", new Vector3(9f, 0f, -10f));
        test.Run();
        Assert.Same(other, brain.LiveCamera);
        // Off and on again makes low the camera activated last, so it wins over other at the same
        // priority.
        low.Owner.SetActive(false);
        low.Owner.SetActive(true);
        test.Run();
        Assert.Same(low, brain.LiveCamera);
        Assert.Equal([("high", null), ("other", "high"), ("low", "other")], activations);
    }

    [Fact]
    public void A_switch_blends_over_two_real_seconds_even_with_the_game_clock_stopped()
    {
        var start = Virtual("start", new Vector3(0f, 0f, -10f));
        // One frame makes start live, so that the later switch has something to blend from.
        test.Run();
        Assert.Equal(new Vector3(0f, 0f, -10f), CameraPosition());

        test.World.Clock.TimeScale = 0f;
        start.Owner.SetActive(false);
        Virtual("end", new Vector3(8f, 0f, -10f));
        test.Run(4);
        // Four frames are 1 s, half the blend, so the camera is midway between 0 and 8. The
        // clock's zero scale must not hold it up.
        Assert.Equal(4f, CameraPosition().X, 0.01f);
        Assert.True(brain.IsBlending);
        test.Run(4);
        Assert.Equal(8f, CameraPosition().X, 0.01f);
        Assert.False(brain.IsBlending);
    }

    [Theory]
    [InlineData(720, 1280, 0.5f)]
    [InlineData(1600, 900, 0.443f)]
    public void Group_framing_fills_the_framing_size_in_the_tighter_direction_at_its_screen_position(int width, int height, float screenY)
    {
        test.Host.ScreenSize = new(width, height);
        var group = test.World.CreateObject("group").AddComponent<TargetGroup>();
        // The corners span 6 × 6 units, so width is the limit in the tall window and height in the
        // wide one.
        foreach (var corner in new[] { new Vector3(-3f, 2f, 0f), new Vector3(3f, 8f, 0f) })
        {
            var member = test.World.CreateObject("member");
            member.Transform.Position = corner;
            group.AddMember(member.Transform, 1f, 0f);
        }
        var framed = Virtual("framed", Vector3.Zero);
        framed.Framing = new GroupFraming { Group = group, FramingSize = 0.7f, FrameDamping = 0f, ScreenY = screenY };
        test.Run();

        var view = test.Host.LastFrame.Camera;
        var screen = test.World.ScreenSize;
        var low = view.WorldToScreenPoint(new Vector3(-3f, 2f, 0f), screen);
        var high = view.WorldToScreenPoint(new Vector3(3f, 8f, 0f), screen);
        float widthShare = (high.X - low.X) / width;
        float heightShare = (low.Y - high.Y) / height;
        Assert.Equal(0.7f, Math.Max(widthShare, heightShare), 0.001f);
        // Screen points grow downwards while ScreenY counts up from the bottom, hence 1 - screenY:
        // 0.443 puts the centre at 0.557 from the top.
        Assert.Equal(1f - screenY, (low.Y + high.Y) / 2f / height, 0.001f);
        Assert.Equal(0.5f, (low.X + high.X) / 2f / width, 0.001f);
    }

    [Fact]
    public void A_target_group_ignores_members_whose_object_is_gone()
    {
        var group = test.World.CreateObject("group").AddComponent<TargetGroup>();
        var stays = test.World.CreateObject("stays");
        var goes = test.World.CreateObject("goes");
        goes.Transform.Position = new Vector3(50f, 0f, 0f);
        group.AddMember(stays.Transform, 1f, 1f);
        group.AddMember(goes.Transform, 1f, 1f);
        test.World.Destroy(goes);
        test.Run();
        // The member left has radius 1 around the origin; the destroyed one at x = 50 would have
        // stretched the box to 51.
        Assert.Equal((new Vector3(-1f), new Vector3(1f)), group.BoundingBox);
        // The count is checked only after this call, which drops the destroyed member from the
        // list.
        group.RemoveGoneMembers();
        Assert.Equal(1, group.MemberCount);
    }

    private VirtualCamera Virtual(string name, Vector3 position)
    {
        var cameraObject = test.World.CreateObject(name);
        cameraObject.Transform.Position = position;
        return cameraObject.AddComponent<VirtualCamera>();
    }

    private Vector3 CameraPosition() => brain.Transform.Position;
}
