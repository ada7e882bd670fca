using System.Numerics;

namespace Cincel.Engine.Rendering;

/// <summary>One lit mesh to draw: its world matrix (engine coordinates, row vectors), its colour and its surface.</summary>
public readonly record struct MeshDraw(MeshShape Shape, Matrix4x4 World, Color Color, Material? Material = null);
