using Cincel.Engine.Scenes;

namespace Cincel.Engine.Rendering;

/// <summary>A perspective camera looking along its object's +z. The live one is the active camera of highest depth.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 500f;

    public int Depth { get; set; }

    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    public CameraView View => new(Transform.Position, Transform.Rotation, FieldOfView, Near, Far);
}
