using System.Numerics;
using Cincel.Engine.Rendering;

namespace Cincel.Engine.Raylib;

/// <summary>The camera's view frustum, to leave out meshes that cannot show: each is tested as the sphere around its unit box.</summary>
internal readonly struct ViewVolume
{
    // Half the diagonal of the unit box every mesh shape fills.
    private const float UnitBoxRadius = 0.8660254f;

    private readonly Vector3 position, forward, right, up;
    private readonly float near, far, tanHalfHeight, tanHalfWidth, growHeight, growWidth;

    public ViewVolume(in CameraView camera, float aspect)
    {
        position = camera.Position;
        forward = camera.Forward;
        right = camera.Right;
        up = camera.Up;
        near = camera.Near;
        far = camera.Far;
        tanHalfHeight = MathF.Tan(camera.VerticalFieldOfView * (MathF.PI / 360f));
        tanHalfWidth = tanHalfHeight * aspect;
        // How far a side plane's distance reaches along the screen axis, per unit of sphere radius.
        growHeight = MathF.Sqrt(1f + (tanHalfHeight * tanHalfHeight));
        growWidth = MathF.Sqrt(1f + (tanHalfWidth * tanHalfWidth));
    }

    /// <summary>False only when the mesh under <paramref name="world"/> lies wholly outside the view.</summary>
    public bool MaySee(in Matrix4x4 world)
    {
        float scale = MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        float radius = UnitBoxRadius * MathF.Sqrt(scale);
        Vector3 offset = world.Translation - position;
        float depth = Vector3.Dot(offset, forward);
        if (depth < near - radius || depth > far + radius) return false;
        if (MathF.Abs(Vector3.Dot(offset, right)) > (depth * tanHalfWidth) + (radius * growWidth)) return false;
        return MathF.Abs(Vector3.Dot(offset, up)) <= (depth * tanHalfHeight) + (radius * growHeight);
    }
}
