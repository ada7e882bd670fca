using System.Numerics;

namespace Cincel.Engine.Physics;

/// <summary>A box in world space: its centre, three unit axes at right angles and its half size along each.</summary>
public readonly record struct OrientedBox(Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 HalfSize)
{
    /// <summary>
    /// The box of <paramref name="size"/> around <paramref name="center"/> in the local space of
    /// <paramref name="world"/> (row vectors). A skew from non-uniform scale under a rotation is squared off.
    /// </summary>
    public static OrientedBox FromMatrix(Matrix4x4 world, Vector3 center, Vector3 size)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        var half = new Vector3(x.Length() * size.X, y.Length() * size.Y, z.Length() * size.Z) * 0.5f;
        var axisX = Direction(x, Vector3.UnitX);
        var axisY = Direction(y - axisX * Vector3.Dot(y, axisX), Vector3.Cross(Vector3.UnitZ, axisX));
        var axisZ = Vector3.Cross(axisX, axisY);
        // Keep the handedness of the matrix, so a mirrored object keeps its z side.
        if (Vector3.Dot(axisZ, z) < 0f) axisZ = -axisZ;
        return new OrientedBox(Vector3.Transform(center, world), axisX, axisY, axisZ, half);
    }

    public Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public float Half(int index) => index switch
    {
        0 => HalfSize.X,
        1 => HalfSize.Y,
        _ => HalfSize.Z,
    };

    /// <summary>Corner 0 to 7: bit 0 picks +x, bit 1 +y, bit 2 +z.</summary>
    public Vector3 Corner(int index) =>
        Center
        + AxisX * ((index & 1) != 0 ? HalfSize.X : -HalfSize.X)
        + AxisY * ((index & 2) != 0 ? HalfSize.Y : -HalfSize.Y)
        + AxisZ * ((index & 4) != 0 ? HalfSize.Z : -HalfSize.Z);

    /// <summary>Half the length of the box's shadow on a unit axis.</summary>
    public float ProjectedRadius(Vector3 axis) =>
        HalfSize.X * MathF.Abs(Vector3.Dot(AxisX, axis))
        + HalfSize.Y * MathF.Abs(Vector3.Dot(AxisY, axis))
        + HalfSize.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    /// <summary>The smallest world-aligned box holding this one.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var reach = new Vector3(ProjectedRadius(Vector3.UnitX), ProjectedRadius(Vector3.UnitY), ProjectedRadius(Vector3.UnitZ));
        return (Center - reach, Center + reach);
    }

    /// <summary>
    /// Where a ray with a unit <paramref name="direction"/> enters the box within <paramref name="maxDistance"/>.
    /// A ray starting inside the box does not hit it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var offset = origin - Center;
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        distance = 0f;
        normal = default;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float half = Half(i);
            float start = Vector3.Dot(offset, axis);
            float along = Vector3.Dot(direction, axis);
            if (MathF.Abs(along) < 1e-9f)
            {
                if (MathF.Abs(start) > half) return false;
                continue;
            }
            float near = (-MathF.CopySign(half, along) - start) / along;
            float far = (MathF.CopySign(half, along) - start) / along;
            if (near > enter)
            {
                enter = near;
                normal = along > 0f ? -axis : axis;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit) return false;
        }
        if (enter < 0f || enter > maxDistance) return false;
        distance = enter;
        return true;
    }

    private static Vector3 Direction(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-9f ? v / length : fallback;
    }
}
