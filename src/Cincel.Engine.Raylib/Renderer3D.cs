using System.Numerics;
using System.Runtime.InteropServices;
using Cincel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>
/// Draws the lit meshes of a frame, instanced: the opaque ones in one draw per shape and surface, then the
/// see-through ones one by one from far to near without writing depth, so they blend over everything behind them.
/// Meshes wholly outside the view are left out.
/// </summary>
/// <remarks>
/// The engine is left-handed and raylib right-handed: mirroring z (S = diag(1, 1, -1)) maps one onto the other,
/// so a point goes in as S·p, a world matrix as S·M·S and the camera's vectors mirrored. A System.Numerics
/// (row-vector) matrix laid out row by row is a GL (column-vector) matrix laid out column by column, which is
/// what an instance attribute reads.
/// </remarks>
internal sealed unsafe class Renderer3D : IDisposable
{
    private const float BevelRadius = 0.08f;

    // One segment per edge: the normals bend smoothly across it all the same, at a third of the triangles of two.
    private const int BevelSegments = 1;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec3 fragLocal;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragLocal = vertexPosition;
            // The cofactors of the world matrix are its inverse transpose scaled by its determinant, which the
            // normalize takes out: a box squashed along one axis still lights right, at a fraction of inverse()'s cost.
            mat3 m = mat3(instanceTransform);
            fragNormal = normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal);
            fragColor = instanceColor;
            gl_Position = viewProjection * world;
        }
        """;

    // Lambert light plus ambient, the material's highlight so the rounded edges read as rounded, and its grain:
    // a brightness drawn per small cell of the mesh's own space, so the speckle stays put on a moving cube.
    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragLocal;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform float specular;
        uniform float shininess;
        uniform float grain;
        uniform float grainScale;
        out vec4 finalColor;
        void main() {
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 halfway = normalize(toLight + normalize(viewPosition - fragPosition));
            float highlight = diffuse > 0.0 ? specular * pow(max(dot(n, halfway), 0.0), shininess) : 0.0;
            uvec3 cell = uvec3(ivec3(floor(fragLocal * grainScale + 0.25)) + 4096);
            uint h = (cell.x * 73856093u) ^ (cell.y * 19349663u) ^ (cell.z * 83492791u);
            h = (h ^ (h >> 13u)) * 1540483477u;
            float speck = float((h ^ (h >> 15u)) & 65535u) / 65535.0 - 0.5;
            vec3 rgb = fragColor.rgb * (ambient + lightColor * diffuse) * (1.0 + grain * speck) + lightColor * highlight;
            finalColor = vec4(rgb, fragColor.a);
        }
        """;

    private readonly Shader shader;
    private readonly int viewProjectionLoc, transformLoc, colorLoc;
    private readonly int lightDirectionLoc, lightColorLoc, ambientLoc, viewPositionLoc;
    private readonly int specularLoc, shininessLoc, grainLoc, grainScaleLoc;
    private readonly Mesh cube;
    private readonly Mesh box;
    private readonly InstanceBuffer instances = new();
    private readonly List<(MeshShape Shape, Rendering.Material Surface)> batches = [];
    private int[] batchStart = new int[8];
    private int[] batchOf = new int[256];
    private int[] seeThrough = new int[64];
    private float[] seeThroughDepth = new float[64];

    public Renderer3D()
    {
        shader = LoadShaderFromMemory(VertexShader, FragmentShader);
        viewProjectionLoc = GetShaderLocation(shader, "viewProjection");
        transformLoc = GetShaderLocationAttrib(shader, "instanceTransform");
        colorLoc = GetShaderLocationAttrib(shader, "instanceColor");
        lightDirectionLoc = GetShaderLocation(shader, "lightDirection");
        lightColorLoc = GetShaderLocation(shader, "lightColor");
        ambientLoc = GetShaderLocation(shader, "ambient");
        viewPositionLoc = GetShaderLocation(shader, "viewPosition");
        specularLoc = GetShaderLocation(shader, "specular");
        shininessLoc = GetShaderLocation(shader, "shininess");
        grainLoc = GetShaderLocation(shader, "grain");
        grainScaleLoc = GetShaderLocation(shader, "grainScale");
        cube = BevelCubeMesh.Create(BevelRadius, BevelSegments);
        box = GenMeshCube(1f, 1f, 1f);
    }

    public void Draw(DrawList frame)
    {
        ReadOnlySpan<MeshDraw> meshes = CollectionsMarshal.AsSpan(frame.Meshes);
        if (meshes.IsEmpty) return;
        CameraView camera = frame.Camera;
        BeginCamera(camera);
        Rlgl.EnableShader(shader.Id);
        // Multiplied once here instead of once per vertex.
        Rlgl.SetUniformMatrix(viewProjectionLoc, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        SetLight(frame.Light, camera.Position);

        int seeThroughCount = Gather(meshes, camera);
        instances.Upload();
        for (int b = 0; b < batches.Count; b++)
        {
            SetSurface(batches[b].Surface);
            instances.Draw(MeshOf(batches[b].Shape), batchStart[b], batchStart[b + 1] - batchStart[b], transformLoc, colorLoc);
        }
        if (seeThroughCount > 0)
        {
            Rlgl.DisableDepthMask();
            int first = batchStart[batches.Count];
            // Instances of one draw are drawn in order, so a run of neighbours alike keeps far to near in one draw.
            int k = 0;
            while (k < seeThroughCount)
            {
                ref readonly MeshDraw draw = ref meshes[seeThrough[k]];
                int run = 1;
                while (k + run < seeThroughCount && Alike(draw, meshes[seeThrough[k + run]])) run++;
                SetSurface(draw.Material ?? Rendering.Material.Default);
                instances.Draw(MeshOf(draw.Shape), first + k, run, transformLoc, colorLoc);
                k += run;
            }
            Rlgl.EnableDepthMask();
        }
        Rlgl.DisableShader();
        EndMode3D();
    }

    public void Dispose()
    {
        instances.Dispose();
        UnloadMesh(cube);
        UnloadMesh(box);
        UnloadShader(shader);
    }

    /// <summary>
    /// Fills the instance buffer: the opaque draws grouped by shape and surface (a counting sort over the
    /// batches found), then the see-through ones from far to near. Returns how many are see-through.
    /// </summary>
    private int Gather(ReadOnlySpan<MeshDraw> meshes, in CameraView camera)
    {
        batches.Clear();
        if (batchOf.Length < meshes.Length) Array.Resize(ref batchOf, meshes.Length * 2);
        int seeThroughCount = 0;
        var view = new ViewVolume(camera, GetRenderWidth() / (float)Math.Max(1, GetRenderHeight()));
        for (int i = 0; i < meshes.Length; i++)
        {
            ref readonly MeshDraw draw = ref meshes[i];
            batchOf[i] = -1;
            // Each drawn mesh costs the software rasteriser its vertex work even when it lands off screen.
            if (!view.MaySee(draw.World)) continue;
            if (draw.Color.A >= 1f) batchOf[i] = BatchOf(draw.Shape, draw.Material ?? Rendering.Material.Default);
            else if (draw.Color.A > 0f) AddSeeThrough(i, Vector3.Dot(draw.World.Translation - camera.Position, camera.Forward), ref seeThroughCount);
        }

        if (batchStart.Length < batches.Count + 2) Array.Resize(ref batchStart, (batches.Count + 2) * 2);
        Array.Clear(batchStart, 0, batches.Count + 2);
        for (int i = 0; i < meshes.Length; i++)
        {
            if (batchOf[i] >= 0) batchStart[batchOf[i] + 2]++;
        }
        // batchStart[b + 1] is, while filling, where batch b's next instance goes; afterwards batch b starts at batchStart[b].
        for (int b = 2; b < batches.Count + 2; b++) batchStart[b] += batchStart[b - 1];
        instances.Clear();
        int opaque = batchStart[batches.Count + 1];
        for (int i = 0; i < opaque; i++) instances.Add(default, default);
        for (int i = 0; i < meshes.Length; i++)
        {
            if (batchOf[i] < 0) continue;
            instances.Set(batchStart[batchOf[i] + 1]++, Mirror(meshes[i].World), AsVector(meshes[i].Color));
        }

        // Ascending depth, then walked backwards: far to near.
        Array.Sort(seeThroughDepth, seeThrough, 0, seeThroughCount);
        Array.Reverse(seeThrough, 0, seeThroughCount);
        for (int k = 0; k < seeThroughCount; k++) instances.Add(Mirror(meshes[seeThrough[k]].World), AsVector(meshes[seeThrough[k]].Color));
        return seeThroughCount;
    }

    private int BatchOf(MeshShape shape, Rendering.Material surface)
    {
        for (int b = 0; b < batches.Count; b++)
        {
            if (batches[b].Shape == shape && batches[b].Surface == surface) return b;
        }
        batches.Add((shape, surface));
        return batches.Count - 1;
    }

    private static bool Alike(in MeshDraw a, in MeshDraw b) => a.Shape == b.Shape && a.Material == b.Material;

    private Mesh MeshOf(MeshShape shape) => shape switch
    {
        MeshShape.Cube => cube,
        MeshShape.Box => box,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no mesh for this shape"),
    };

    private void AddSeeThrough(int index, float depth, ref int count)
    {
        if (count == seeThrough.Length)
        {
            Array.Resize(ref seeThrough, count * 2);
            Array.Resize(ref seeThroughDepth, count * 2);
        }
        seeThrough[count] = index;
        seeThroughDepth[count] = depth;
        count++;
    }

    // What BeginMode3D does, with the camera's own near and far planes.
    private static void BeginCamera(in CameraView camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double aspect = GetRenderWidth() / (double)Math.Max(1, GetRenderHeight());
        double top = camera.Near * Math.Tan(camera.VerticalFieldOfView * Math.PI / 360.0);
        double right = top * aspect;
        Rlgl.Frustum(-right, right, -top, top, camera.Near, camera.Far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Vector3 position = Mirror(camera.Position);
        Matrix4x4 view = Matrix4x4.CreateLookAt(position, position + Mirror(camera.Forward), Mirror(camera.Up));
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    private void SetLight(in LightSetup light, Vector3 cameraPosition)
    {
        SetShaderValue(shader, lightDirectionLoc, Mirror(Vector3.Normalize(light.Direction)), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lightColorLoc, new Vector3(light.Color.R, light.Color.G, light.Color.B), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambientLoc, new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, viewPositionLoc, Mirror(cameraPosition), ShaderUniformDataType.Vec3);
    }

    private void SetSurface(Rendering.Material surface)
    {
        SetShaderValue(shader, specularLoc, surface.Specular, ShaderUniformDataType.Float);
        SetShaderValue(shader, shininessLoc, surface.Shininess, ShaderUniformDataType.Float);
        SetShaderValue(shader, grainLoc, surface.Grain, ShaderUniformDataType.Float);
        SetShaderValue(shader, grainScaleLoc, surface.GrainScale, ShaderUniformDataType.Float);
    }

    private static Vector4 AsVector(Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    // S·M·S: every entry with exactly one index in z changes sign.
    private static Matrix4x4 Mirror(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }
}
