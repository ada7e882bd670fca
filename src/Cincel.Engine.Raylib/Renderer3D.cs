using System.Numerics;
using System.Runtime.InteropServices;
using Cincel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = Raylib_cs.Material;

namespace Cincel.Engine.Raylib;

/// <summary>
/// Draws the lit meshes of a frame: opaque ones first, then the see-through ones from far to near without
/// writing depth, so they blend over everything behind them.
/// </summary>
/// <remarks>
/// The engine is left-handed and raylib right-handed: mirroring z (S = diag(1, 1, -1)) maps one onto the other,
/// so a point goes in as S·p, a world matrix as S·M·S and the camera's vectors mirrored. raylib reads matrices
/// for column vectors, so a System.Numerics (row-vector) matrix goes in transposed.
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
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragLocal;
        out vec3 fragNormal;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragLocal = vertexPosition;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lambert light plus ambient, the material's highlight so the rounded edges read as rounded, and its grain:
    // a brightness drawn per small cell of the mesh's own space, so the speckle stays put on a moving cube.
    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragLocal;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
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
            vec3 cell = floor(fragLocal * grainScale + 0.25);
            float speck = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453) - 0.5;
            vec3 rgb = colDiffuse.rgb * (ambient + lightColor * diffuse) * (1.0 + grain * speck) + lightColor * highlight;
            finalColor = vec4(rgb, colDiffuse.a);
        }
        """;

    private readonly Shader shader;
    private readonly int lightDirectionLoc, lightColorLoc, ambientLoc, viewPositionLoc;
    private readonly int specularLoc, shininessLoc, grainLoc, grainScaleLoc;
    private readonly Mesh cube;
    private readonly Mesh box;
    private readonly Material material;
    private Rendering.Material? surface;
    private int[] seeThrough = new int[64];
    private float[] seeThroughDepth = new float[64];

    public Renderer3D()
    {
        shader = LoadShaderFromMemory(VertexShader, FragmentShader);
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
        material = LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Draw(DrawList frame)
    {
        ReadOnlySpan<MeshDraw> meshes = CollectionsMarshal.AsSpan(frame.Meshes);
        if (meshes.IsEmpty) return;
        CameraView camera = frame.Camera;
        BeginCamera(camera);
        SetLight(frame.Light, camera.Position);
        surface = null;

        int seeThroughCount = 0;
        for (int i = 0; i < meshes.Length; i++)
        {
            float alpha = meshes[i].Color.A;
            if (alpha >= 1f) DrawOne(meshes[i]);
            else if (alpha > 0f) AddSeeThrough(i, Vector3.Dot(meshes[i].World.Translation - camera.Position, camera.Forward), ref seeThroughCount);
        }
        if (seeThroughCount > 0)
        {
            // Ascending depth, then walked backwards: far to near.
            Array.Sort(seeThroughDepth, seeThrough, 0, seeThroughCount);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int k = seeThroughCount - 1; k >= 0; k--) DrawOne(meshes[seeThrough[k]]);
            Rlgl.EnableDepthMask();
        }
        EndMode3D();
    }

    public void Dispose()
    {
        UnloadMesh(cube);
        UnloadMesh(box);
        UnloadMaterial(material); // and the shader with it
    }

    private void DrawOne(in MeshDraw draw)
    {
        SetSurface(draw.Material ?? Rendering.Material.Default);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color.ToRaylib();
        Mesh mesh = draw.Shape switch
        {
            MeshShape.Cube => cube,
            MeshShape.Box => box,
            _ => throw new ArgumentOutOfRangeException(nameof(draw), draw.Shape, "no mesh for this shape"),
        };
        DrawMesh(mesh, material, Matrix4x4.Transpose(Mirror(draw.World)));
    }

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

    // Draws come in scene order, where neighbours mostly share a surface, so the uniforms change rarely.
    private void SetSurface(Rendering.Material next)
    {
        if (next == surface) return;
        surface = next;
        SetShaderValue(shader, specularLoc, next.Specular, ShaderUniformDataType.Float);
        SetShaderValue(shader, shininessLoc, next.Shininess, ShaderUniformDataType.Float);
        SetShaderValue(shader, grainLoc, next.Grain, ShaderUniformDataType.Float);
        SetShaderValue(shader, grainScaleLoc, next.GrainScale, ShaderUniformDataType.Float);
    }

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
