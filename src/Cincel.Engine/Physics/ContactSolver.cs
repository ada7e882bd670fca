/*
 * Turns touching points into velocity changes on the solids, once per physics step. The caller
 * clears the list, adds contacts, then solves with the same solids array the contact indices refer
 * to. Solving first prepares each contact from the velocities before any impulse, then sweeps the
 * list repeatedly. Impulses go straight into the solids' velocities, so each contact reacts to
 * what earlier ones changed, and more passes bring them closer to agreement.
 */
using System.Numerics;

namespace Cincel.Engine.Physics;

/// <summary>
/// Gathers one step's contacts and resolves them by sequential impulses: friction within a cone, a small
/// bounce above a speed, and a gentle push out of overlaps.
/// </summary>
internal sealed class ContactSolver
{
    private const float PushShare = 0.2f;
    private const float AllowedOverlap = 0.005f;
    private const float MaxPushSpeed = 2f;
    private const float BounceAbove = 1f;

    private Contact[] contacts = new Contact[512];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(int a, int b, Vector3 point, Vector3 normal, float depth)
    {
        if (Count == contacts.Length) Array.Resize(ref contacts, Count * 2);
        // Taken after any resize, as a ref into the old array would miss the new one. Slots are
        // reused, so the remaining fields stay stale until Prepare sets them.
        ref var contact = ref contacts[Count++];
        contact.A = a;
        contact.B = b;
        contact.Point = point;
        contact.Normal = normal;
        contact.Depth = depth;
    }

    public void Solve(SolidBody[] solids, float step, int iterations, float friction, float bounciness)
    {
        for (int i = 0; i < Count; i++) Prepare(ref contacts[i], solids, step, bounciness);
        for (int pass = 0; pass < iterations; pass++)
        {
            for (int i = 0; i < Count; i++) Resolve(ref contacts[i], solids, friction);
        }
    }

    private static void Prepare(ref Contact c, SolidBody[] solids, float step, float bounciness)
    {
        ref var a = ref solids[c.A];
        ref var b = ref solids[c.B];
        c.ArmA = c.Point - a.Box.Center;
        c.ArmB = c.Point - b.Box.Center;
        var tangent1 = Perpendicular(c.Normal);
        c.AlongNormal = new ContactAxis(in a, in b, c.ArmA, c.ArmB, c.Normal);
        c.AlongTangent1 = new ContactAxis(in a, in b, c.ArmA, c.ArmB, tangent1);
        c.AlongTangent2 = new ContactAxis(in a, in b, c.ArmA, c.ArmB, Vector3.Cross(c.Normal, tangent1));
        c.NormalImpulse = 0f;
        c.TangentImpulse1 = 0f;
        c.TangentImpulse2 = 0f;

        float approach = Vector3.Dot(b.VelocityAt(c.ArmB) - a.VelocityAt(c.ArmA), c.Normal);
        if (c.Depth < 0f)
        {
            // Not touching yet: let them close the gap within this step, no faster.
            c.TargetSpeed = c.Depth / step;
            return;
        }
        // With a step of 0.02, a depth of 0.025 gives 0.2 × 0.02 / 0.02 = 0.2; a depth of 0.3
        // would give 2.95 and is capped at 2.
        float push = MathF.Min(PushShare * MathF.Max(c.Depth - AllowedOverlap, 0f) / step, MaxPushSpeed);
        // Approach is negative while closing: −4 with bounciness 0.15 gives 0.6.
        float bounce = approach < -BounceAbove ? -bounciness * approach : 0f;
        c.TargetSpeed = MathF.Max(push, bounce);
    }

    private static void Resolve(ref Contact c, SolidBody[] solids, float friction)
    {
        ref var a = ref solids[c.A];
        ref var b = ref solids[c.B];

        // Uses the normal impulse summed so far, so friction does nothing in the first pass.
        float limit = friction * c.NormalImpulse;
        Push(ref a, ref b, in c, in c.AlongTangent1, 0f, ref c.TangentImpulse1, -limit, limit);
        Push(ref a, ref b, in c, in c.AlongTangent2, 0f, ref c.TangentImpulse2, -limit, limit);
        // The lower bound of 0 lets a contact push but not pull.
        Push(ref a, ref b, in c, in c.AlongNormal, c.TargetSpeed, ref c.NormalImpulse, 0f, float.PositiveInfinity);
    }

    /// <summary>
    /// Works the relative speed along <paramref name="axis"/> towards <paramref name="target"/>, keeping the
    /// impulse summed over the iterations within bounds.
    /// </summary>
    private static void Push(ref SolidBody a, ref SolidBody b, in Contact c, in ContactAxis axis, float target, ref float total, float min, float max)
    {
        float speed = Vector3.Dot(b.VelocityAt(c.ArmB) - a.VelocityAt(c.ArmA), axis.Direction);
        float before = total;
        // Clamping the sum, not the change, lets a later pass take back excess: a total of 3 with
        // a change of −5 becomes 0, and −3 is applied.
        total = Math.Clamp(before + (target - speed) * axis.Mass, min, max);
        axis.Apply(ref a, ref b, total - before);
    }

    /// <summary>
    /// Dropping a component that is not dominant keeps the vector well away from zero length before
    /// it is normalized.
    /// </summary>
    private static Vector3 Perpendicular(Vector3 n) =>
        Vector3.Normalize(MathF.Abs(n.X) < 0.57f ? new Vector3(0f, n.Z, -n.Y) : new Vector3(n.Y, -n.X, 0f));
}
