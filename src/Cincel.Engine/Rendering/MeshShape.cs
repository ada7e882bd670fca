namespace Cincel.Engine.Rendering;

/// <summary>The meshes the backends know how to draw; each is one unit across, centred on its origin.</summary>
public enum MeshShape
{
    Cube,
}
