using Cincel.Engine.Scenes;

namespace Cincel.Engine.Cameras;

/// <summary>
/// A point of view switched on and off as a whole with its object. While any is active, the live camera takes
/// the view of the one of highest <see cref="Priority"/>; among equals, the one activated last.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static long activationCounter;

    public int Priority { get; set; } = 10;

    public float FieldOfView { get; set; } = 60f;

    internal long ActivatedAt { get; private set; }

    protected internal override void OnEnable() => ActivatedAt = ++activationCounter;

    internal bool OutranksOrNull(VirtualCamera? other) =>
        other is null || Priority > other.Priority || (Priority == other.Priority && ActivatedAt > other.ActivatedAt);
}
