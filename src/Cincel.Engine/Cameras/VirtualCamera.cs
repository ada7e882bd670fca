using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.Cameras;

/// <summary>
/// A point of view switched on and off as a whole with its object. The <see cref="CameraBrain"/> makes the
/// active one of highest <see cref="Priority"/> live (among equals, the one activated last) and blends to it.
/// With a <see cref="Framing"/> it moves itself to keep a target group in view.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static long activationCounter;
    private bool placed;

    public int Priority { get; set; } = 10;

    public float FieldOfView { get; set; } = 60f;

    public GroupFraming? Framing { get; set; }

    internal long ActivatedAt { get; private set; }

    protected internal override void OnEnable()
    {
        // Shared by worlds on other threads; within one world the order still holds.
        ActivatedAt = Interlocked.Increment(ref activationCounter);
        placed = false;
    }

    internal bool Outranks(VirtualCamera? other) =>
        other is null || Priority > other.Priority || (Priority == other.Priority && ActivatedAt > other.ActivatedAt);

    /// <summary>Moves the camera towards its framing; the first time after activation it jumps there.</summary>
    internal void UpdateFraming(float deltaTime, float aspect)
    {
        if (Framing?.IdealPosition(Transform.Rotation, FieldOfView, aspect) is not Vector3 ideal) return;
        Transform.Position = placed ? Framing.Follow(Transform.Position, ideal, deltaTime) : ideal;
        placed = true;
    }
}
