using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.Cameras;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the virtual cameras: every frame, after the game's updates,
/// it moves the framing cameras, makes the highest-ranked active one live, and blends from the previous view to
/// it over <see cref="BlendSeconds"/> real seconds with an ease in and out.
/// </summary>
public sealed class CameraBrain : Component
{
    private Camera camera = null!;
    private CameraView blendFrom;
    private float blendElapsed;
    private bool blending;

    public float BlendSeconds { get; set; } = 2f;

    public VirtualCamera? LiveCamera { get; private set; }

    /// <summary>A blend between two cameras is under way.</summary>
    public bool IsBlending => blending;

    /// <summary>Raised when a virtual camera goes live: the incoming one, then the outgoing one (null at the start).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? CameraActivated;

    protected internal override void Awake() => camera = Owner.GetComponent<Camera>() ?? Owner.AddComponent<Camera>();

    protected internal override void LateUpdate()
    {
        var screen = World.ScreenSize;
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        VirtualCamera? best = null;
        var all = World.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not VirtualCamera candidate || !candidate.IsActiveAndEnabled) continue;
            candidate.UpdateFraming(World.Clock.DeltaTime, aspect);
            if (candidate.Outranks(best)) best = candidate;
        }
        if (best is null) return;
        if (best != LiveCamera)
        {
            var outgoing = LiveCamera;
            blending = outgoing is not null && BlendSeconds > 0f;
            blendFrom = camera.View;
            blendElapsed = 0f;
            LiveCamera = best;
            CameraActivated?.Invoke(best, outgoing);
        }
        Apply(best);
    }

    private void Apply(VirtualCamera target)
    {
        var position = target.Transform.Position;
        var rotation = target.Transform.Rotation;
        float fieldOfView = target.FieldOfView;
        if (blending)
        {
            blendElapsed += World.Clock.RealDeltaTime;
            float t = Math.Clamp(blendElapsed / BlendSeconds, 0f, 1f);
            float eased = t * t * (3f - 2f * t);
            position = Vector3.Lerp(blendFrom.Position, position, eased);
            rotation = Quaternion.Slerp(blendFrom.Rotation, rotation, eased);
            fieldOfView += (blendFrom.VerticalFieldOfView - fieldOfView) * (1f - eased);
            blending = t < 1f;
        }
        Transform.Position = position;
        Transform.Rotation = rotation;
        camera.FieldOfView = fieldOfView;
    }
}
