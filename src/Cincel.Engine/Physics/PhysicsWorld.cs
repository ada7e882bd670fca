using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;

namespace Cincel.Engine.Physics;

/// <summary>
/// The world's colliders and bodies. Bodies move in fixed steps of game time (so a time scale of 0 freezes
/// them), under <see cref="Gravity"/>, the forces added to them, an optional floor and box contacts.
/// Rays find every active, enabled collider, triggers too.
/// </summary>
public sealed class PhysicsWorld
{
    private const int FloorSolid = 0;
    private const float SleepSpeed = 0.15f;
    private const float SleepTurnSpeed = 0.3f;
    private const float SleepAfterSeconds = 0.5f;

    /// <summary>A moving body this fast wakes a sleeping one it touches.</summary>
    private const float WakeSpeed = 0.5f;

    private readonly List<BoxCollider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly BroadPhase broadPhase = new();
    private readonly ContactSolver solver = new();
    private SolidBody[] solids = new SolidBody[64];
    private int solidCount;
    private float unstepped;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Game seconds of one physics step.</summary>
    public float FixedStep
    {
        get;
        set => field = MathF.Max(value, 1e-4f);
    } = 1f / 50f;

    /// <summary>Game seconds one frame may catch up at most, so that one long frame does not snowball.</summary>
    public float MaxSecondsPerFrame { get; set; } = 1f / 3f;

    /// <summary>Height of an endless horizontal floor that bodies rest on; null for none.</summary>
    public float? FloorHeight { get; set; }

    /// <summary>Friction of every contact: the share of the pressing impulse that can hold against sliding.</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>Share of the approach speed given back on impact.</summary>
    public float Bounciness { get; set; } = 0.15f;

    public int SolverIterations { get; set; } = 10;

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>.</summary>
    public RaycastHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity)
    {
        float length = direction.Length();
        if (length < 1e-9f) return null;
        direction /= length;
        RaycastHit? nearest = null;
        foreach (var collider in colliders)
        {
            if (collider.WorldBox.Raycast(origin, direction, nearest?.Distance ?? maxDistance, out float distance, out var normal))
                nearest = new RaycastHit(collider, origin + direction * distance, distance, normal);
        }
        return nearest;
    }

    /// <summary>The nearest collider under a screen pixel (origin top-left, y down) as seen from <paramref name="view"/>.</summary>
    public RaycastHit? RaycastFromScreen(CameraView view, Vector2 pixel, PixelSize screen, float maxDistance = float.PositiveInfinity)
    {
        var (origin, direction) = view.ScreenPointToRay(pixel, screen);
        return Raycast(origin, direction, maxDistance);
    }

    /// <summary>Runs as many fixed steps as <paramref name="gameSeconds"/> (plus what is left from before) hold.</summary>
    public void Advance(float gameSeconds)
    {
        if (bodies.Count == 0)
        {
            unstepped = 0f;
            return;
        }
        unstepped += MathF.Min(gameSeconds, MaxSecondsPerFrame);
        while (unstepped >= FixedStep)
        {
            unstepped -= FixedStep;
            if (AnyAwake()) Simulate(FixedStep);
        }
    }

    internal void Add(BoxCollider collider) => colliders.Add(collider);

    internal void Remove(BoxCollider collider) => colliders.Remove(collider);

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    private bool AnyAwake()
    {
        foreach (var body in bodies)
        {
            if (!body.IsSleeping) return true;
        }
        return false;
    }

    private void Simulate(float step)
    {
        Gather();
        for (int i = 1; i < solidCount; i++)
        {
            if (solids[i].Moves) Accelerate(ref solids[i], step);
        }

        solver.Clear();
        broadPhase.Find(solids, solidCount);
        foreach (var (a, b) in broadPhase.Pairs)
        {
            float reach = BoxContacts.Margin + solids[a].Reach + solids[b].Reach;
            if (BoxContacts.Between(in solids[a].Box, a, in solids[b].Box, b, reach, solver)) WakeTouched(a, b);
        }
        if (FloorHeight is float floor)
        {
            for (int i = 1; i < solidCount; i++)
            {
                ref var solid = ref solids[i];
                // The bounds already reach as far as the box may move this step.
                if (solid.Moves && solid.Collides && solid.Min.Y <= floor + BoxContacts.Margin)
                    BoxContacts.Floor(in solid.Box, i, FloorSolid, floor, BoxContacts.Margin + solid.Reach, solver);
            }
        }
        solver.Solve(solids, step, SolverIterations, Friction, Bounciness);

        for (int i = 1; i < solidCount; i++)
        {
            if (solids[i].Moves) Finish(ref solids[i], step);
        }
    }

    /// <summary>Copies every solid collider and every awake body without one into this step's solids.</summary>
    private void Gather()
    {
        foreach (var body in bodies) body.Solid = -1;
        solids[FloorSolid] = default;
        solidCount = 1;
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger) continue;
            var body = collider.Owner.GetComponent<Rigidbody>();
            if (body is { IsActiveAndEnabled: false }) body = null;
            if (body is { Solid: >= 0 }) continue;
            Append(collider.WorldBox, body, collides: true);
        }
        foreach (var body in bodies)
        {
            if (body.Solid >= 0 || body.IsSleeping) continue;
            var rotation = body.Transform.Rotation;
            var alone = new OrientedBox(
                body.Transform.Position,
                Vector3.Transform(Vector3.UnitX, rotation),
                Vector3.Transform(Vector3.UnitY, rotation),
                Vector3.Transform(Vector3.UnitZ, rotation),
                Vector3.Zero);
            Append(alone, body, collides: false);
        }
    }

    private void Append(OrientedBox box, Rigidbody? body, bool collides)
    {
        if (solidCount == solids.Length) Array.Resize(ref solids, solidCount * 2);
        int index = solidCount++;
        ref var solid = ref solids[index];
        solid = default;
        solid.Box = box;
        (solid.Min, solid.Max) = box.Bounds();
        solid.Body = body;
        solid.Collides = collides;
        if (body is null) return;
        body.Solid = index;
        if (body.IsSleeping) return;

        solid.Moves = true;
        solid.InverseMass = 1f / body.Mass;
        if (collides && !body.FreezeRotation) solid.InverseInertia = BoxInverseInertia(body.Mass, box.HalfSize);
        solid.Velocity = body.Velocity;
        solid.AngularVelocity = body.FreezeRotation ? Vector3.Zero : body.AngularVelocity;
        solid.Rotation = body.Transform.Rotation;
        solid.OriginOffset = Vector3.Transform(body.Transform.Position - box.Center, Quaternion.Conjugate(solid.Rotation));
    }

    /// <summary>Applies gravity, forces and drag, and widens the bounds by how far the box may go this step.</summary>
    private void Accelerate(ref SolidBody solid, float step)
    {
        var body = solid.Body!;
        var acceleration = body.PendingForce * solid.InverseMass;
        if (body.UseGravity) acceleration += Gravity;
        solid.Velocity = (solid.Velocity + acceleration * step) / (1f + body.Drag * step);
        solid.AngularVelocity /= 1f + body.AngularDrag * step;
        solid.Reach = (solid.Velocity.Length() + solid.AngularVelocity.Length() * solid.Box.HalfSize.Length()) * step;
        solid.Min -= new Vector3(solid.Reach);
        solid.Max += new Vector3(solid.Reach);
    }

    private void WakeTouched(int a, int b)
    {
        ref var first = ref solids[a];
        ref var second = ref solids[b];
        if (first.Moves && !second.Moves && first.Velocity.LengthSquared() > WakeSpeed * WakeSpeed) second.Body?.WakeUp();
        if (second.Moves && !first.Moves && second.Velocity.LengthSquared() > WakeSpeed * WakeSpeed) first.Body?.WakeUp();
    }

    /// <summary>Moves the object by the solved velocities and lets a slow body fall asleep.</summary>
    private static void Finish(ref SolidBody solid, float step)
    {
        var body = solid.Body!;
        if (solid.Velocity != Vector3.Zero || solid.AngularVelocity != Vector3.Zero)
        {
            var spin = new Quaternion(solid.AngularVelocity, 0f) * solid.Rotation;
            var rotation = Quaternion.Normalize(solid.Rotation + spin * (0.5f * step));
            var center = solid.Box.Center + solid.Velocity * step;
            body.Transform.Rotation = rotation;
            body.Transform.Position = center + Vector3.Transform(solid.OriginOffset, rotation);
        }
        body.Settle(solid.Velocity, solid.AngularVelocity);

        bool slow = solid.Velocity.LengthSquared() < SleepSpeed * SleepSpeed
            && solid.AngularVelocity.LengthSquared() < SleepTurnSpeed * SleepTurnSpeed;
        body.SlowSeconds = slow ? body.SlowSeconds + step : 0f;
        if (body.SlowSeconds >= SleepAfterSeconds) body.Sleep();
    }

    private static Vector3 BoxInverseInertia(float mass, Vector3 half)
    {
        var squares = half * half;
        return new Vector3(Inverse(squares.Y + squares.Z), Inverse(squares.X + squares.Z), Inverse(squares.X + squares.Y)) * (3f / mass);

        static float Inverse(float v) => v > 1e-9f ? 1f / v : 0f;
    }
}
