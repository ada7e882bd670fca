using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Particles;
using Cincel.Engine.Physics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>
/// The cube and what it leaves behind: a lit block one unit across with a hair of gap to its neighbours, an
/// inner block that does the falling in the intro, the square left in a knocked-out cell, the block bars on its
/// face, its brush sparkle, and the fragments it breaks into.
/// </summary>
public static class CuboTemplate
{
    private const float Lado = 0.96f;
    private const float AlturaCaida = 7f;
    private const float SegundosCaida = 0.42f;
    private const float AlturaSubida = 16f;
    private const float SegundosSubida = 0.1f;
    private const float SegundosFallo = 0.35f;
    private const float SacudidaFallo = 0.16f;

    // Three stones told apart only up close: matte and coarse, sandy, and polished with a faint vein.
    private static readonly List<Material> Materiales =
    [
        new("Piedra") { Specular = 0.12f, Shininess = 18f, Grain = 0.05f, GrainScale = 16f },
        new("Arenisca") { Specular = 0.05f, Shininess = 10f, Grain = 0.08f, GrainScale = 26f },
        new("Marmol") { Specular = 0.3f, Shininess = 64f, Grain = 0.025f, GrainScale = 10f },
    ];

    private static readonly Material MatPintado = new("Pintado") { Specular = 0.32f, Shininess = 28f, Grain = 0.03f, GrainScale = 18f };
    private static readonly Material MatEscultura = new("Escultura") { Specular = 0.42f, Shininess = 44f };
    private static readonly Material MatPlano = new("Plano") { Specular = 0f };

    public static readonly Template Cubo3D = new("Cubo3D", Build);

    /// <summary>The keyboard cursor's ring: a bold frame around a cube's face.</summary>
    public static readonly Template Cursor = new("Cursor", anillo => Anillo(anillo, Palette.CursorRing, 0.1f));

    /// <summary>The ring of the cube under the pointer: a fine frame.</summary>
    public static readonly Template Puntero = new("Puntero", anillo => Anillo(anillo, Palette.PointerRing, 0.05f));

    /// <summary>A knocked-out cube bursting into small fragments of its grey.</summary>
    public static readonly Template PartRomper = new("PartRomper", part =>
    {
        var effect = part.AddComponent<ParticleEffect>();
        effect.BurstCount = 16;
        effect.Duration = 0.05f;
        effect.Lifetime = new FloatRange(0.5f, 0.9f);
        effect.Speed = new FloatRange(2.5f, 5.5f);
        effect.Size = new FloatRange(0.12f, 0.26f);
        effect.Spin = new FloatRange(180f, 540f);
        effect.Colors = Palette.Fragments;
        // Out towards the camera and up, falling back fast as stone does.
        effect.Direction = new Vector3(0f, 0.6f, -1f);
        effect.ConeAngle = 70f;
        effect.Gravity = new Vector3(0f, -16f, 0f);
        effect.FadeOut = false;
    });

    private static void Build(SceneObject cubo)
    {
        var world = cubo.World;
        var ctrl = cubo.AddComponent<Ctrl_Cubo3D>();
        ctrl.colorPintado = Palette.Brushed;
        ctrl.colorError = Palette.WrongBlow;
        ctrl.lMateriales = Materiales;
        ctrl.matPintado = MatPintado;
        ctrl.matEscultura = MatEscultura;
        ctrl.boxCollider = cubo.AddComponent<BoxCollider>();
        ctrl.boxCollider.IsTrigger = true;
        ctrl.rigidBody = cubo.AddComponent<Rigidbody>();
        ctrl.rigidBody.UseGravity = false;

        var mesh = world.CreateObject("Mesh", cubo);
        mesh.Transform.LocalScale = new Vector3(Lado);
        ctrl.meshRenderer = mesh.AddComponent<MeshRenderer>();
        var fake = world.CreateObject("CuboFake", cubo);
        fake.Transform.LocalScale = new Vector3(Lado);
        fake.AddComponent<MeshRenderer>().Enabled = false;
        ctrl.goCuboFake = fake;

        // The bars sit on the face towards the camera, along its edges, and rise with the cube.
        ctrl.imgBordeTop = Pieza(mesh, "BordeTop", new Vector3(0f, 0.47f, -0.5f), new Vector3(1.02f, 0.06f, 0.04f), Palette.BlockBar);
        ctrl.imgBordeBot = Pieza(mesh, "BordeBot", new Vector3(0f, -0.47f, -0.5f), new Vector3(1.02f, 0.06f, 0.04f), Palette.BlockBar);
        ctrl.imgBordeLeft = Pieza(mesh, "BordeLeft", new Vector3(-0.47f, 0f, -0.5f), new Vector3(0.06f, 1.02f, 0.04f), Palette.BlockBar);
        ctrl.imgBordeRight = Pieza(mesh, "BordeRight", new Vector3(0.47f, 0f, -0.5f), new Vector3(0.06f, 1.02f, 0.04f), Palette.BlockBar);
        // The knocked-out cell keeps a flat tile at the back, so the hole reads as part of the board.
        ctrl.imgCuadrado = Pieza(cubo, "Cuadrado", new Vector3(0f, 0f, 0.46f), new Vector3(0.86f, 0.86f, 0.02f), Palette.EmptyCell);
        ctrl.imgMarcaQuitar = Pieza(mesh, "MarcaQuitar", new Vector3(0f, 0f, -0.5f), new Vector3(0.36f, 0.36f, 0.03f), Palette.KnockOutMark);
        // A white rim keeps the mark readable on a cube painted in a colour close to its own.
        Pieza(ctrl.imgMarcaQuitar, "Borde", new Vector3(0f, 0f, 0.3f), new Vector3(1.35f, 1.35f, 0.8f), Color.White).SetActive(true);
        ctrl.partPintar = Pintura(cubo);

        ctrl.animator = cubo.AddComponent<Animator>()
            .AddState(new AnimationClip(Ctrl_Cubo3D.TriggerCaer, SegundosCaida)
                .Position(new Vector3(0f, AlturaCaida, 0f), Vector3.Zero, Ease.OutDrop, target: fake.Name)
                .Event(0f, ctrl.EmpezarCaer)
                .Event(SegundosCaida * 0.7f, ctrl.SonidoCaer)
                .Event(SegundosCaida, ctrl.TerminarCaer), Ctrl_Cubo3D.TriggerCaer)
            .AddState(new AnimationClip(Ctrl_Cubo3D.TriggerSubir, SegundosSubida)
                .Position(Vector3.Zero, new Vector3(0f, AlturaSubida, 0f), Ease.InQuad, target: mesh.Name), Ctrl_Cubo3D.TriggerSubir)
            // A wrong blow jolts the cube sideways, so it shows as more than a red flash.
            .AddState(new AnimationClip(Ctrl_Cubo3D.TriggerFallo, SegundosFallo)
                .Position(new Vector3(SacudidaFallo, 0f, 0f), Vector3.Zero, Ease.OutBounce, target: mesh.Name), Ctrl_Cubo3D.TriggerFallo);
    }

    /// <summary>Four bars just outside a cube's edges, <paramref name="grosor"/> wide, facing the camera.</summary>
    private static void Anillo(SceneObject anillo, Color color, float grosor)
    {
        float centro = 0.5f + grosor / 2f - 0.02f;
        float largo = 1f + 2f * grosor - 0.04f;
        Pieza(anillo, "Arriba", new Vector3(0f, centro, 0f), new Vector3(largo, grosor, 0.03f), color).SetActive(true);
        Pieza(anillo, "Abajo", new Vector3(0f, -centro, 0f), new Vector3(largo, grosor, 0.03f), color).SetActive(true);
        Pieza(anillo, "Izquierda", new Vector3(-centro, 0f, 0f), new Vector3(grosor, largo, 0.03f), color).SetActive(true);
        Pieza(anillo, "Derecha", new Vector3(centro, 0f, 0f), new Vector3(grosor, largo, 0.03f), color).SetActive(true);
    }

    private static SceneObject Pieza(SceneObject parent, string name, Vector3 position, Vector3 scale, Color color)
    {
        var pieza = parent.World.CreateObject(name, parent);
        pieza.Transform.LocalPosition = position;
        pieza.Transform.LocalScale = scale;
        var renderer = pieza.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Box;
        renderer.Color = color;
        renderer.Material = MatPlano;
        pieza.SetActive(false);
        return pieza;
    }

    private static SceneObject Pintura(SceneObject cubo)
    {
        var part = cubo.World.CreateObject("PartPintar", cubo);
        part.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        var effect = part.AddComponent<ParticleEffect>();
        effect.BurstCount = 10;
        effect.Duration = 0.05f;
        effect.Lifetime = new FloatRange(0.3f, 0.55f);
        effect.Speed = new FloatRange(1.2f, 2.6f);
        effect.Size = new FloatRange(0.06f, 0.13f);
        effect.Colors = [Palette.Brushed, Palette.BrushSpark, Color.White];
        effect.Direction = -Vector3.UnitZ;
        effect.ConeAngle = 80f;
        effect.Gravity = new Vector3(0f, -3f, 0f);
        part.SetActive(false);
        return part;
    }
}
