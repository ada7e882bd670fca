namespace Cincel.Engine.Rendering;

/// <summary>
/// How a lit surface answers the light, shared by any number of renderers that each keep their own colour: the
/// strength and tightness of its highlight, and a fine grain that breaks up its flat faces.
/// </summary>
public sealed class Material(string name)
{
    /// <summary>A plain surface with a faint highlight, for renderers that name no material.</summary>
    public static readonly Material Default = new("Default");

    public string Name { get; } = name;

    /// <summary>Brightness of the highlight, 0 for none.</summary>
    public float Specular { get; init; } = 0.18f;

    /// <summary>Tightness of the highlight: the higher, the smaller and sharper.</summary>
    public float Shininess { get; init; } = 40f;

    /// <summary>How far the grain lightens and darkens the surface, 0 for a smooth one.</summary>
    public float Grain { get; init; }

    /// <summary>Grains per unit of the mesh, along each axis.</summary>
    public float GrainScale { get; init; } = 20f;

    public override string ToString() => Name;
}
