using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>
/// A unit cube with rounded edges, uploaded once. Each face is a grid whose outer rows are bent around the edge:
/// a grid point is pushed out from the nearest point of the inner box (the cube shrunk by the radius) to the
/// radius, and its normal points the same way, so the edges catch the light smoothly.
/// </summary>
internal static class BevelCubeMesh
{
    private const float Half = 0.5f;

    public static Mesh Create(float radius, int segmentsPerHalfEdge)
    {
        float[] grid = GridCoordinates(radius, segmentsPerHalfEdge);
        int n = grid.Length;
        (Vector3 Normal, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        var mesh = new Mesh { VertexCount = faces.Length * n * n, TriangleCount = faces.Length * (n - 1) * (n - 1) * 2 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        Span<Vector3> vertices = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        var inner = new Vector3(Half - radius);
        int vi = 0, ii = 0;
        foreach (var (normal, u, v) in faces)
        {
            int first = vi;
            for (int y = 0; y < n; y++)
            {
                for (int x = 0; x < n; x++)
                {
                    Vector3 onFace = (normal * Half) + (u * grid[x]) + (v * grid[y]);
                    Vector3 core = Vector3.Clamp(onFace, -inner, inner);
                    Vector3 outward = Vector3.Normalize(onFace - core);
                    vertices[vi] = core + (outward * radius);
                    normals[vi] = outward;
                    vi++;
                }
            }
            // u x v is the face normal, so (+u, then +v) winds counter-clockwise seen from outside.
            for (int y = 0; y < n - 1; y++)
            {
                for (int x = 0; x < n - 1; x++)
                {
                    int a = first + (y * n) + x;
                    indices[ii++] = (ushort)a;
                    indices[ii++] = (ushort)(a + 1);
                    indices[ii++] = (ushort)(a + n + 1);
                    indices[ii++] = (ushort)a;
                    indices[ii++] = (ushort)(a + n + 1);
                    indices[ii++] = (ushort)(a + n);
                }
            }
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }

    // Across a face: the two flat-face borders plus, on each side, points that land at even angles on the
    // rounded edge. A point at distance r·tan(a) past the inner box is pushed out at angle a; the face edge
    // itself (a = 45°) is shared with the neighbouring face.
    private static float[] GridCoordinates(float radius, int segments)
    {
        var side = new float[segments + 1];
        for (int i = 0; i <= segments; i++)
            side[i] = Half - radius + (radius * MathF.Tan(MathF.PI / 4f * i / segments));
        var grid = new float[2 * side.Length];
        for (int i = 0; i < side.Length; i++)
        {
            grid[side.Length - 1 - i] = -side[i];
            grid[side.Length + i] = side[i];
        }
        return grid;
    }
}
