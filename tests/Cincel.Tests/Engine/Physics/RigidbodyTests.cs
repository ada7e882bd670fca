/*
 * Drops and pushes rigid bodies in a test world with a floor at height 0, and checks their
 * velocities and resting places. The frame time equals the physics step, so each test.Run() call
 * without a count advances the simulation by one step. Body creates a cube with a collider and a
 * rigid body; RunUntilAsleep steps the world until the given bodies sleep, or fails the test.
 * Positions are checked with tolerances, because a settled body may sink or hover slightly.
 */
using System.Numerics;
using Cincel.Engine.Physics;
using Cincel.Engine.Scenes;

namespace Cincel.Tests.Engine.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private const float Step = 1f / 50f;

    // One physics step per frame.
    private readonly TestWorld test = new(frameSeconds: Step);

    public RigidbodyTests() => World.Physics.FloorHeight = 0f;

    private World World => test.World;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// A force acts for one step: 150 × 0.02 = 3 for mass 1, and 1 for mass 3. An impulse is
    /// divided by the mass alone, 6 / 2 = 3, with no step in it.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 150f, 1f, 150f * Step)]
    [InlineData(ForceMode.Force, 150f, 3f, 50f * Step)]
    [InlineData(ForceMode.Impulse, 6f, 2f, 3f)]
    public void An_added_force_changes_the_velocity_once(ForceMode mode, float force, float mass, float expected)
    {
        var body = Body("cube", new Vector3(0f, 5f, 0f));
        body.UseGravity = false;
        body.Mass = mass;

        body.AddForce(new Vector3(-force, 0f, 0f), mode);
        test.Run();
        Assert.Equal(-expected, body.Velocity.X, 1e-4f);
        // Further steps leave the speed as it was, so the force is used up after one step and
        // nothing slows the body.
        test.Run(3);
        Assert.Equal(-expected, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_tilted_box_dropped_on_the_floor_lands_flat_and_falls_asleep()
    {
        var body = Body("cube", new Vector3(0f, 3f, 0f));
        body.Transform.LocalEulerAngles = new Vector3(25f, 40f, 10f);
        body.AngularVelocity = new Vector3(1f, 0f, 2f);

        RunUntilAsleep(6f, body);

        var box = body.Owner.GetComponent<BoxCollider>()!.WorldBox;
        Assert.InRange(box.Bounds().Min.Y, -0.03f, 0.03f);
        // A unit cube lying on a face has its centre half a unit up; one balanced on an edge would
        // have it near 0.707.
        Assert.InRange(box.Center.Y, 0.47f, 0.53f);
        Assert.True(MostUpright(box) > 0.99f, $"resting on an edge: {box}");
    }

    [Fact]
    public void A_box_dropped_on_a_fixed_box_rests_on_top_of_it()
    {
        var table = World.CreateObject("table");
        table.Transform.Position = new Vector3(0f, 1f, 0f);
        table.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 4f);
        var body = Body("cube", new Vector3(0.3f, 4f, -0.2f));

        RunUntilAsleep(6f, body);

        // The table is centred at height 1 and is 2 high, so its top is at 2, and the cube's
        // centre comes to rest half a unit above.
        Assert.Equal(2.5f, body.Transform.Position.Y, 0.03f);
        Assert.Equal(0.3f, body.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_falling_bodies()
    {
        var body = Body("cube", new Vector3(0f, 5f, 0f));
        // Lets the body pick up speed first, so that the freeze is tested on a moving body.
        test.Run(10);
        var position = body.Transform.Position;
        var velocity = body.Velocity;

        World.Clock.TimeScale = 0f;
        test.Run(20);
        Assert.Equal(position, body.Transform.Position);
        Assert.Equal(velocity, body.Velocity);

        World.Clock.TimeScale = 1f;
        test.Run();
        Assert.True(body.Transform.Position.Y < position.Y);
    }

    [Fact]
    public void A_collapsing_wall_of_cubes_settles_on_the_floor_without_sinking_into_itself()
    {
        // The game-over collapse: a wall of touching unit cubes under a parent, each let go with a push of
        // (a, b, c) × 150, a, b and c drawn from {−1, 0}.
        var board = World.CreateObject("board");
        board.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The fixed seed gives the same pushes on each run.
        var random = new Random(7);
        var cubes = new List<Rigidbody>();
        for (int x = 0; x < 6; x++)
        {
            for (int y = 0; y < 6; y++)
            {
                var cube = World.CreateObject($"cube {x},{y}", board);
                // Set in world space after parenting, so the board's half turn affects the cubes'
                // orientation but not the grid. The lowest row starts with its underside at 1.5.
                cube.Transform.Position = new Vector3(x - 3f, y + 2f, 0f);
                cube.AddComponent<BoxCollider>();
                var body = cube.AddComponent<Rigidbody>();
                body.AddForce(new Vector3(random.Next(-1, 1), random.Next(-1, 1), random.Next(-1, 1)) * 150f);
                cubes.Add(body);
            }
        }

        RunUntilAsleep(15f, [.. cubes]);

        foreach (var cube in cubes)
            Assert.True(cube.Owner.GetComponent<BoxCollider>()!.WorldBox.Bounds().Min.Y > -0.05f, $"{cube.Owner.Name} sank into the floor");
        for (int i = 0; i < cubes.Count; i++)
        {
            for (int j = i + 1; j < cubes.Count; j++)
            {
                float apart = Vector3.Distance(cubes[i].Transform.Position, cubes[j].Transform.Position);
                // Two unit cubes that do not overlap have centres at least 1 apart, however they
                // are turned. The limit of 0.9 tolerates slight penetration.
                Assert.True(apart > 0.9f, $"{cubes[i].Owner.Name} and {cubes[j].Owner.Name} overlap: {apart}");
            }
        }
    }

    private Rigidbody Body(string name, Vector3 position)
    {
        var cube = World.CreateObject(name);
        cube.Transform.Position = position;
        cube.AddComponent<BoxCollider>();
        return cube.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Returns at the first frame in which all the bodies sleep, so the seconds are an upper limit
    /// and not a fixed running time.
    /// </summary>
    private void RunUntilAsleep(float seconds, params Rigidbody[] bodies)
    {
        for (float t = 0f; t < seconds; t += Step)
        {
            test.Run();
            if (bodies.All(b => b.IsSleeping)) return;
        }
        Assert.Fail($"{bodies.Count(b => !b.IsSleeping)} bodies still moving after {seconds} s");
    }

    /// <summary>
    /// The largest vertical part of the three box axes: 1 when a face lies flat, whichever face it
    /// is, and about 0.707 at a 45° tilt. The absolute value makes upside down count as upright.
    /// </summary>
    private static float MostUpright(OrientedBox box) =>
        MathF.Max(MathF.Abs(box.AxisX.Y), MathF.Max(MathF.Abs(box.AxisY.Y), MathF.Abs(box.AxisZ.Y)));
}
