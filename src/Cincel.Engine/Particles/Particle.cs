using System.Numerics;
using Cincel.Engine.Rendering;

namespace Cincel.Engine.Particles;

/// <summary>One small cube of a <see cref="ParticleEffect"/>, in world space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 SpinAxis;

    /// <summary>Radians turned so far about <see cref="SpinAxis"/>.</summary>
    public float Angle;

    /// <summary>Radians per second.</summary>
    public float SpinSpeed;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
}
