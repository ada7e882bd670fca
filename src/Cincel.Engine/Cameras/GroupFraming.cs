using System.Numerics;

namespace Cincel.Engine.Cameras;

/// <summary>
/// Keeps a <see cref="TargetGroup"/> in a virtual camera's view: the camera keeps its rotation and moves so that
/// the group's box, measured across the view at the box's centre, fills <see cref="FramingSize"/> of the view
/// (in width or height, whichever is tighter), with the box's centre at the given screen position.
/// Changes are followed over about <see cref="FrameDamping"/> seconds of game time.
/// </summary>
public sealed class GroupFraming
{
    // A first-order follow reaches 99 % of the way in the damping time.
    private const float DampingRate = 4.6f;

    public TargetGroup? Group { get; set; }

    /// <summary>Share of the view the group's box fills, 1 = the whole view.</summary>
    public float FramingSize { get; set; } = 0.8f;

    /// <summary>Seconds to follow a change of framing; 0 follows at once.</summary>
    public float FrameDamping { get; set; } = 1f;

    /// <summary>Where the box's centre sits on screen, 0 at the bottom to 1 at the top.</summary>
    public float ScreenY { get; set; } = 0.5f;

    /// <summary>Where the box's centre sits on screen, 0 at the left to 1 at the right.</summary>
    public float ScreenX { get; set; } = 0.5f;

    /// <summary>The position that frames the group exactly, or null when the group has nothing to frame.</summary>
    public Vector3? IdealPosition(Quaternion rotation, float verticalFieldOfView, float aspect)
    {
        if (Group?.BoundingBox is not var (min, max)) return null;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        // The box's extent across the view, along the camera's own right and up.
        float halfWidth = Extent(half, right);
        float halfHeight = Extent(half, up);
        float tanHalf = MathF.Tan(verticalFieldOfView * (MathF.PI / 360f));
        float size = Math.Max(0.01f, FramingSize);
        float distance = Math.Max(halfHeight / (tanHalf * size), halfWidth / (tanHalf * aspect * size));
        float screenX = (2f * ScreenX - 1f) * distance * tanHalf * aspect;
        float screenY = (2f * ScreenY - 1f) * distance * tanHalf;
        return centre - forward * distance - right * screenX - up * screenY;
    }

    internal Vector3 Follow(Vector3 current, Vector3 ideal, float deltaTime) =>
        FrameDamping <= 0f ? ideal : Vector3.Lerp(current, ideal, 1f - MathF.Exp(-deltaTime * DampingRate / FrameDamping));

    private static float Extent(Vector3 half, Vector3 axis) =>
        MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y + MathF.Abs(axis.Z) * half.Z;
}
