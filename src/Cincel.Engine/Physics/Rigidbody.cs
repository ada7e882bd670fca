using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.Physics;

/// <summary>
/// Moves its object under gravity, forces and contacts. It collides through the first solid
/// <see cref="BoxCollider"/> of its object (its centre of mass is that box's centre); without one it only flies.
/// A body that stays slow for a moment falls asleep and stops moving its object until something wakes it.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 velocity;
    private Vector3 angularVelocity;

    public float Mass
    {
        get;
        set => field = MathF.Max(value, 1e-4f);
    } = 1f;

    public bool UseGravity
    {
        get;
        set
        {
            field = value;
            if (value) WakeUp();
        }
    } = true;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            WakeUp();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Contacts and forces never turn the body.</summary>
    public bool FreezeRotation { get; set; }

    public bool IsSleeping { get; private set; }

    internal Vector3 PendingForce { get; private set; }

    /// <summary>Seconds the body has been slow enough to sleep.</summary>
    internal float SlowSeconds { get; set; }

    /// <summary>Its place among this step's solids, or −1.</summary>
    internal int Solid { get; set; } = -1;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Impulse) velocity += force / Mass;
        else PendingForce += force;
        WakeUp();
    }

    public void WakeUp()
    {
        IsSleeping = false;
        SlowSeconds = 0f;
    }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        PendingForce = Vector3.Zero;
    }

    /// <summary>Takes the velocities a step has worked out; pending forces are used up.</summary>
    internal void Settle(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = FreezeRotation ? Vector3.Zero : angular;
        PendingForce = Vector3.Zero;
    }

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
