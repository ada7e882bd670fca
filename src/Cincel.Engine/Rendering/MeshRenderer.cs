using Cincel.Engine.Scenes;

namespace Cincel.Engine.Rendering;

/// <summary>Draws one lit mesh with its object's world transform in one colour, on a shared <see cref="Material"/>.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    public Color Color { get; set; } = Color.White;

    public Material Material { get; set; } = Material.Default;
}
