using System.Numerics;

namespace Cincel.Engine.Cameras;

/// <summary>
/// Keeps a <see cref="TargetGroup"/> in a virtual camera's view: the camera keeps its rotation and moves so that
/// the group's box, measured across the view at the box's centre (in perspective, so an off-centre viewport frames
/// as tightly as a central one), fills <see cref="FramingSize"/> of the <see cref="Viewport"/> (in width or height,
/// whichever is tighter), with the box's centre at the given position in it. Changes are followed over about <see cref="FrameDamping"/> seconds of game time.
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

    /// <summary>Where the box's centre sits in the viewport, 0 at the bottom to 1 at the top.</summary>
    public float ScreenY { get; set; } = 0.5f;

    /// <summary>Where the box's centre sits in the viewport, 0 at the left to 1 at the right.</summary>
    public float ScreenX { get; set; } = 0.5f;

    /// <summary>
    /// The part of the screen the group is framed in, as shares of its width and height from the bottom-left
    /// corner (y up); the whole screen by default.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Viewport { get; set; } = (Vector2.Zero, Vector2.One);

    /// <summary>
    /// The position that frames the group exactly: the nearest one from which the box's extent across the view at
    /// its centre lies within <see cref="FramingSize"/> of the viewport around the screen position given. Null when
    /// the group has nothing to frame.
    /// </summary>
    public Vector3? IdealPosition(Quaternion rotation, float verticalFieldOfView, float aspect)
    {
        if (Group?.BoundingBox is not var (min, max)) return null;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        float tanHalf = MathF.Tan(verticalFieldOfView * (MathF.PI / 360f));
        var (viewMin, viewMax) = Viewport;
        var view = Vector2.Max(viewMax - viewMin, new Vector2(0.01f));
        float size = Math.Max(0.01f, FramingSize);
        // The box's centre on screen and the reach around it, in the view's -1..1 coordinates.
        var at = new Vector2(2f * (viewMin.X + ScreenX * view.X) - 1f, 2f * (viewMin.Y + ScreenY * view.Y) - 1f);
        var reach = view * size;
        var frame = new Frame(centre, new Vector2(Extent(half, right), Extent(half, up)), right, up, forward, tanHalf, aspect, at, reach);

        // From the extent across the view at the box's centre, then nearer or farther until the corners just fit.
        float far = Math.Max(Extent(half, up) / (tanHalf * reach.Y), Extent(half, right) / (tanHalf * aspect * reach.X));
        far = Math.Max(far, 0.01f);
        for (int i = 0; i < 30 && !frame.Fits(far); i++) far *= 1.5f;
        float near = 0f;
        for (int i = 0; i < 24; i++)
        {
            float middle = (near + far) * 0.5f;
            if (frame.Fits(middle)) far = middle;
            else near = middle;
        }
        return frame.Position(far);
    }

    internal Vector3 Follow(Vector3 current, Vector3 ideal, float deltaTime) =>
        FrameDamping <= 0f ? ideal : Vector3.Lerp(current, ideal, 1f - MathF.Exp(-deltaTime * DampingRate / FrameDamping));

    /// <summary>How far a box of half extents <paramref name="half"/> reaches from its centre along <paramref name="axis"/>.</summary>
    public static float Extent(Vector3 half, Vector3 axis) =>
        MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y + MathF.Abs(axis.Z) * half.Z;

    /// <summary>
    /// The box's extent across the view at its centre (<paramref name="Half"/> along the camera's right and up),
    /// seen from a camera of the given axes moved along its view to a distance from the box's centre.
    /// </summary>
    private readonly record struct Frame(Vector3 Centre, Vector2 Half, Vector3 Right, Vector3 Up, Vector3 Forward, float TanHalf, float Aspect, Vector2 At, Vector2 Reach)
    {
        public Vector3 Position(float distance) =>
            Centre - Forward * distance - Right * (At.X * distance * TanHalf * Aspect) - Up * (At.Y * distance * TanHalf);

        public bool Fits(float distance)
        {
            var camera = Position(distance);
            for (int corner = 0; corner < 4; corner++)
            {
                var point = Centre + (Right * ((corner & 1) == 0 ? -Half.X : Half.X)) + (Up * ((corner & 2) == 0 ? -Half.Y : Half.Y));
                var offset = point - camera;
                float depth = Vector3.Dot(offset, Forward);
                if (depth <= 0.01f) return false;
                float x = Vector3.Dot(offset, Right) / (depth * TanHalf * Aspect);
                float y = Vector3.Dot(offset, Up) / (depth * TanHalf);
                if (MathF.Abs(x - At.X) > Reach.X || MathF.Abs(y - At.Y) > Reach.Y) return false;
            }
            return true;
        }
    }
}
