namespace Cincel.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next physics step: velocity += force / mass × step.</summary>
    Force,

    /// <summary>An impulse taking effect at once: velocity += impulse / mass.</summary>
    Impulse,
}
