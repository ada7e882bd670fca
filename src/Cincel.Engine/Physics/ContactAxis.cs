using System.Numerics;

namespace Cincel.Engine.Physics;

/// <summary>
/// What a unit impulse along one direction at a contact does, worked out once per step: the turn it gives each
/// body and the impulse that stops their relative motion along it per unit of speed.
/// </summary>
internal readonly struct ContactAxis
{
    public ContactAxis(in SolidBody a, in SolidBody b, Vector3 armA, Vector3 armB, Vector3 direction)
    {
        Direction = direction;
        TurnA = a.TurnFor(Vector3.Cross(armA, direction));
        TurnB = b.TurnFor(Vector3.Cross(armB, direction));
        float k = a.InverseMass + b.InverseMass + Vector3.Dot(Vector3.Cross(TurnA, armA) + Vector3.Cross(TurnB, armB), direction);
        Mass = k > 1e-9f ? 1f / k : 0f;
    }

    public Vector3 Direction { get; }

    public Vector3 TurnA { get; }

    public Vector3 TurnB { get; }

    public float Mass { get; }

    public void Apply(ref SolidBody a, ref SolidBody b, float impulse)
    {
        a.Velocity -= Direction * (impulse * a.InverseMass);
        a.AngularVelocity -= TurnA * impulse;
        b.Velocity += Direction * (impulse * b.InverseMass);
        b.AngularVelocity += TurnB * impulse;
    }
}
