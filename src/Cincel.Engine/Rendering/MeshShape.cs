namespace Cincel.Engine.Rendering;

/// <summary>The meshes the backends know how to draw; each is one unit across, centred on its origin.</summary>
public enum MeshShape
{
    /// <summary>A cube with rounded edges.</summary>
    Cube,

    /// <summary>A plain box with sharp edges and few triangles, for thin bars and tiles whose edges nobody sees.</summary>
    Box,
}
