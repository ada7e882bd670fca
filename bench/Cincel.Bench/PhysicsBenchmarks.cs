/*
 * Measures a single fixed physics step on a pile of cubes in mid-collapse. Setup builds the wall,
 * pushes it, advances 40 steps and records every body's state in `moment`. Each run writes that
 * state back before stepping, so the timed figure includes the restore as well as the step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cincel.Engine.Physics;
using Cincel.Engine.Scenes;

namespace Cincel.Bench;

/// <summary>
/// One physics step of the game-over collapse: 180 cubes of a 12 × 15 wall, pushed as the game pushes them,
/// caught 0.8 s in, while they pile onto the floor and each other. Every run starts from that same moment.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    /// <summary>
    /// Holds the whole motion of each body: leaving out either velocity would let a run inherit it
    /// from the step before.
    /// </summary>
    private readonly List<(Rigidbody Body, Vector3 Position, Quaternion Rotation, Vector3 Velocity, Vector3 Spin)> moment = [];
    private EmptyWorld empty = null!;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new EmptyWorld();
        world = empty.World;
        world.Physics.FloorHeight = 0f;
        var board = world.CreateObject("board");
        board.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var random = new Random(3);
        for (int x = 0; x < 12; x++)
        {
            for (int y = 0; y < 15; y++)
            {
                var cube = world.CreateObject("cube", board);
                // Columns span x from -6 to 5 and rows y from 2 to 16, so the lowest cubes start
                // above the floor at 0 and have room to fall.
                cube.Transform.Position = new Vector3(x - 6f, y + 2f, 0f);
                cube.AddComponent<BoxCollider>();
                var body = cube.AddComponent<Rigidbody>();
                // The upper bound of `Next` is exclusive, so each axis gets -150 or 0; the seed
                // makes the pushes the same in every process.
                body.AddForce(new Vector3(random.Next(-1, 1), random.Next(-1, 1), random.Next(-1, 1)) * 150f);
            }
        }
        for (int step = 0; step < 40; step++) world.Physics.Advance(world.Physics.FixedStep);
        foreach (var component in world.Objects.SelectMany(o => o.Components))
        {
            if (component is Rigidbody body)
                moment.Add((body, body.Transform.Position, body.Transform.Rotation, body.Velocity, body.AngularVelocity));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
    }

    [Benchmark]
    public void CollapseStep()
    {
        foreach (var (body, position, rotation, velocity, spin) in moment)
        {
            body.Transform.Rotation = rotation;
            body.Transform.Position = position;
            body.Velocity = velocity;
            body.AngularVelocity = spin;
        }
        world.Physics.Advance(world.Physics.FixedStep);
    }
}
