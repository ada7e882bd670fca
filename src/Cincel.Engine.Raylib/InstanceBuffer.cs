using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cincel.Engine.Raylib;

/// <summary>
/// One vertex buffer of per-instance data (a world matrix and a colour each), filled once per frame and read by
/// instanced draws: each draw points the mesh's instance attributes at its own run of instances.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private static readonly int Stride = sizeof(Instance);

    private Instance[] instances = new Instance[256];
    private uint buffer;
    private int uploadedCapacity;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Appends one instance; <paramref name="columns"/> holds, row by row, the columns of its GL matrix.</summary>
    public void Add(in Matrix4x4 columns, Vector4 color)
    {
        if (Count == instances.Length) Array.Resize(ref instances, Count * 2);
        instances[Count++] = new Instance(columns, color);
    }

    /// <summary>Overwrites instance <paramref name="index"/>, one already added.</summary>
    public void Set(int index, in Matrix4x4 columns, Vector4 color) => instances[index] = new Instance(columns, color);

    public void Upload()
    {
        if (Count == 0) return;
        fixed (Instance* data = instances)
        {
            if (uploadedCapacity < instances.Length)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                buffer = Rlgl.LoadVertexBuffer(data, instances.Length * Stride, true);
                uploadedCapacity = instances.Length;
            }
            else
            {
                Rlgl.UpdateVertexBuffer(buffer, data, Count * Stride, 0);
            }
        }
    }

    /// <summary>Draws <paramref name="count"/> instances of <paramref name="mesh"/> from <paramref name="first"/> on, with the shader enabled.</summary>
    public void Draw(in Mesh mesh, int first, int count, int transformLocation, int colorLocation)
    {
        if (count == 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        int start = first * Stride;
        for (int column = 0; column < 4; column++)
        {
            uint location = (uint)(transformLocation + column);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, Stride, start + (column * 16));
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.EnableVertexAttribute((uint)colorLocation);
        Rlgl.SetVertexAttribute((uint)colorLocation, 4, GlFloat, false, Stride, start + 64);
        Rlgl.SetVertexAttributeDivisor((uint)colorLocation, 1);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Instance(Matrix4x4 Columns, Vector4 Color);
}
