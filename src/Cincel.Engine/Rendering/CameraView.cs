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

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The ray from the camera through a screen pixel (origin top-left, y down); its direction is unit length.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, Hosting.PixelSize screen)
    {
        float tanHalf = MathF.Tan(VerticalFieldOfView * (MathF.PI / 360f));
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        float x = (2f * pixel.X / Math.Max(1, screen.Width) - 1f) * tanHalf * aspect;
        float y = (1f - 2f * pixel.Y / Math.Max(1, screen.Height)) * tanHalf;
        return (Position, Vector3.Normalize(Forward + Right * x + Up * y));
    }

    /// <summary>
    /// Where a world point appears: X and Y in screen pixels (origin top-left, y down), Z its distance in front of
    /// the camera along the view direction (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 point, Hosting.PixelSize screen)
    {
        var offset = point - Position;
        float depth = Vector3.Dot(offset, Forward);
        float tanHalf = MathF.Tan(VerticalFieldOfView * (MathF.PI / 360f));
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        float x = Vector3.Dot(offset, Right) / (depth * tanHalf * aspect);
        float y = Vector3.Dot(offset, Up) / (depth * tanHalf);
        return new Vector3((x + 1f) * 0.5f * screen.Width, (1f - y) * 0.5f * screen.Height, depth);
    }
}
