/*
 * Casts rays into a small test world and checks which box collider is hit, how far away and where.
 * Box places a collider of the default unit size at a world position, so its faces lie half a unit
 * from its centre. The tests cover nearest-first choice, switched-off colliders and triggers,
 * boxes transformed by a parent, and rays that start from a screen pixel.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Physics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Tests.Engine.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly TestWorld test = new();

    private World World => test.World;

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_nearest_box_along_the_ray_is_hit_whatever_the_creation_order()
    {
        Box("far", new Vector3(0f, 0f, 10f));
        Box("near", new Vector3(0f, 0f, 5f));

        // The direction has length 3, yet the expected distance is 4.5 world units: it is measured
        // along the normalised ray, not in multiples of the direction.
        var hit = World.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f));

        Assert.NotNull(hit);
        Assert.Equal("near", hit.Value.Collider.Owner.Name);
        Assert.Equal(4.5f, hit.Value.Distance, 1e-4f);
        AssertClose(new Vector3(0f, 0f, 4.5f), hit.Value.Point);
        AssertClose(-Vector3.UnitZ, hit.Value.Normal);
        // The near face lies at 4.5, just beyond this limit.
        Assert.Null(World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance: 4f));
        Assert.Null(World.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ));
    }

    [Theory]
    [InlineData("inactive object", "far")]
    [InlineData("disabled collider", "far")]
    [InlineData("trigger", "near")]
    public void Rays_skip_switched_off_colliders_and_find_triggers(string nearIs, string expected)
    {
        Box("far", new Vector3(0f, 0f, 10f));
        var near = Box("near", new Vector3(0f, 0f, 5f));
        // Getting "far" back shows that the ray passed through the nearer box as if it were
        // absent.
        switch (nearIs)
        {
            case "inactive object": near.Owner.SetActive(false); break;
            case "disabled collider": near.Enabled = false; break;
            case "trigger": near.IsTrigger = true; break;
        }

        Assert.Equal(expected, World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ)?.Collider.Owner.Name);
    }

    /// <summary>
    /// At 45° the front faces slope away one for one, so moving the ray 0.6 sideways makes the hit
    /// 0.6 later: 5 - 0.707 + 0.6 = 4.893. NaN marks an expected miss, as for the unturned box,
    /// which reaches only 0.5 to the side.
    /// </summary>
    [Theory]
    // A unit box turned 45° about y shows a corner to the ray and is 0.707 wide each side of its centre.
    [InlineData(1f, 45f, 0f, 5f - 0.70711f)]
    [InlineData(1f, 45f, 0.6f, 5f - 0.70711f + 0.6f)]
    [InlineData(1f, 0f, 0.6f, float.NaN)]
    // Scaled twice by its parent it reaches 1.414 each side.
    [InlineData(2f, 45f, 1.3f, 5f - 1.41421f + 1.3f)]
    [InlineData(2f, 45f, 1.5f, float.NaN)]
    public void The_box_follows_its_parents_rotation_and_scale(float parentScale, float parentYaw, float rayX, float expected)
    {
        var parent = World.CreateObject("board");
        parent.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        parent.Transform.LocalScale = new Vector3(parentScale);
        parent.Transform.LocalEulerAngles = new Vector3(0f, parentYaw, 0f);
        // The collider sits on a child with no transform of its own, so position, scale and turn
        // come from the parent alone.
        var cube = World.CreateObject("cube", parent).AddComponent<BoxCollider>();

        var hit = World.Physics.Raycast(new Vector3(rayX, 0f, 0f), Vector3.UnitZ);

        // A miss becomes NaN here, which fails the comparison with a real distance.
        if (float.IsNaN(expected)) Assert.Null(hit);
        else Assert.Equal(expected, hit?.Distance ?? float.NaN, 1e-3f);
        if (hit is { } found) Assert.Same(cube, found.Collider);
    }

    [Fact]
    public void A_ray_through_the_centre_of_the_screen_finds_the_box_the_camera_looks_at()
    {
        Box("left", new Vector3(-3f, 0f, 0f));
        Box("middle", Vector3.Zero);
        var view = new CameraView(new Vector3(0f, 0f, -10f), Quaternion.Identity, 60f, 0.1f, 500f);

        // Pixel (360, 640) is the middle of a 720 × 1280 screen. The camera stands at z = -10 and
        // the box's front face at -0.5, hence 9.5.
        var hit = World.Physics.RaycastFromScreen(view, new Vector2(360f, 640f), new PixelSize(720, 1280));

        Assert.Equal("middle", hit?.Collider.Owner.Name);
        Assert.Equal(9.5f, hit?.Distance ?? 0f, 1e-4f);
    }

    private BoxCollider Box(string name, Vector3 position)
    {
        var box = World.CreateObject(name);
        box.Transform.Position = position;
        return box.AddComponent<BoxCollider>();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
