using System.Numerics;
using Cincel.Engine.Cameras;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>The game screen of the main scene: its canvas with the puzzle controller, the board and the play camera.</summary>
public static class PlayScreen
{
    /// <summary>The cube: a grey lit block one unit across, with a hair of gap to its neighbours.</summary>
    public static readonly Template Cubo3D = new("Cubo3D", cubo =>
    {
        var mesh = cubo.World.CreateObject("Mesh", cubo);
        mesh.Transform.LocalScale = new Vector3(0.96f);
        var ctrl = cubo.AddComponent<Ctrl_Cubo3D>();
        ctrl.meshRenderer = mesh.AddComponent<MeshRenderer>();
    });

    public static void Build(World world, GameManager manager)
    {
        var canvasJuego = GameScene.Screen(world, "CanvasJuego", active: true);
        var escultura = world.CreateObject("Escultura");
        var camGroup = world.CreateObject("CamGroup").AddComponent<TargetGroup>();
        var ctrlGame = canvasJuego.AddComponent<Ctrl_Game>();
        ctrlGame.goEscultura = escultura;
        ctrlGame.pfCubo3D = Cubo3D;
        ctrlGame.camGroup = camGroup;

        var camJuego = GameScene.VirtualCamera(world, "CamJuego", new Vector3(0f, 8f, -15f), active: true);
        // Seen slightly from above, so the tops of the cubes show.
        camJuego.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        camJuego.Framing = new GroupFraming { Group = camGroup, FramingSize = 0.7f, FrameDamping = 0.5f, ScreenY = 0.443f };
        var arreglo = camJuego.Owner.AddComponent<Ctrl_VCArreglo>();
        arreglo.ctg = camGroup;
        arreglo.cvc = camJuego;

        manager.goCanvasJuego = canvasJuego;
        manager.camJuego = camJuego;
    }
}
