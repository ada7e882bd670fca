using System.Numerics;

namespace Cincel.Engine.Physics;

/// <summary>One touching point between solids A and B, with what the solver works out for it.</summary>
internal struct Contact
{
    public int A;
    public int B;
    public Vector3 Point;

    /// <summary>Unit normal pointing from A towards B.</summary>
    public Vector3 Normal;

    /// <summary>How far the two overlap along the normal; slightly negative for a near miss.</summary>
    public float Depth;

    public Vector3 ArmA;
    public Vector3 ArmB;
    public ContactAxis AlongNormal;
    public ContactAxis AlongTangent1;
    public ContactAxis AlongTangent2;

    /// <summary>The separating speed the contact aims for (pushing out, bouncing, or an allowed approach).</summary>
    public float TargetSpeed;

    public float NormalImpulse;
    public float TangentImpulse1;
    public float TangentImpulse2;
}
