using System.Numerics;

namespace Cincel.Engine.Physics;

/// <summary>
/// One box taking part in a physics step, copied out of its components so the solver works on plain data.
/// Boxes without a moving body (no body, or a sleeping one) count as fixed: no mass, no velocity.
/// </summary>
internal struct SolidBody
{
    public OrientedBox Box;
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>The body this box belongs to, if any (asleep or not).</summary>
    public Rigidbody? Body;

    /// <summary>The body is awake: it takes impulses and moves this step.</summary>
    public bool Moves;

    /// <summary>False for a body that has no solid box: it flies without touching anything.</summary>
    public bool Collides;

    public float InverseMass;

    /// <summary>Inverse moments of inertia about the box's own axes.</summary>
    public Vector3 InverseInertia;

    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public Quaternion Rotation;

    /// <summary>The object's origin seen from the box centre, in the body's own axes.</summary>
    public Vector3 OriginOffset;

    /// <summary>How far any point of the box can travel this step; contacts are looked for that far ahead.</summary>
    public float Reach;

    /// <summary>The inverse inertia tensor applied to <paramref name="v"/>, in world space.</summary>
    public readonly Vector3 TurnFor(Vector3 v) =>
        Box.AxisX * (InverseInertia.X * Vector3.Dot(Box.AxisX, v))
        + Box.AxisY * (InverseInertia.Y * Vector3.Dot(Box.AxisY, v))
        + Box.AxisZ * (InverseInertia.Z * Vector3.Dot(Box.AxisZ, v));

    public readonly Vector3 VelocityAt(Vector3 arm) => Velocity + Vector3.Cross(AngularVelocity, arm);
}
