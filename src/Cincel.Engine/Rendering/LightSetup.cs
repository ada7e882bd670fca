using System.Numerics;

namespace Cincel.Engine.Rendering;

/// <summary>One directional light (the direction it shines towards, engine coordinates) plus ambient light.</summary>
public readonly record struct LightSetup(Vector3 Direction, Color Color, Color Ambient)
{
    public static readonly LightSetup Default = new(Vector3.Normalize(new Vector3(0.35f, -0.6f, 0.7f)), new Color(0.85f, 0.85f, 0.8f), new Color(0.38f, 0.4f, 0.45f));
}
