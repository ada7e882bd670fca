using System.Numerics;

namespace Cincel.Engine.Rendering;

/// <summary>
/// The live camera as the renderer needs it, in engine coordinates: left-handed, y up, a camera looks along its
/// local +z. <see cref="VerticalFieldOfView"/> is in degrees.
/// </summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float VerticalFieldOfView, float Near, float Far)
{
    public static readonly CameraView Default = new(new Vector3(0f, 1f, -10f), Quaternion.Identity, 60f, 0.1f, 500f);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
}
