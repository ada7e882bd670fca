/*
 * Builds the main scene's objects in a world and connects them. Definition carries Build as its
 * builder, and Build fills in the references that GameManager and Ctrl_Game hold to screens,
 * cameras and the board. The play screen and its camera start active, the other two screens and
 * cameras inactive. Ctrl_Game makes its cubes from the Cubo3D template and adds them to the target
 * group that the play camera frames.
 */
using System.Numerics;
using Cincel.Engine.Cameras;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>The main scene: the game manager and services, the three screens with their cameras, the board.</summary>
public static class GameScene
{
    /// <summary>
    /// The name "Game" equals GameStartup.FirstScene, so the two have to change together.
    /// </summary>
    public static readonly SceneDefinition Definition = new(["Game", "Scenes/Mundos-nuevos"], Build);

    /// <summary>The cube: a grey lit block one unit across, with a hair of gap to its neighbours.</summary>
    public static readonly Template Cubo3D = new("Cubo3D", cubo =>
    {
        var mesh = cubo.World.CreateObject("Mesh", cubo);
        // PosicionCubo sets cubes one unit apart, so a block 0.96 across leaves 0.04 between
        // neighbours.
        mesh.Transform.LocalScale = new Vector3(0.96f);
        var ctrl = cubo.AddComponent<Ctrl_Cubo3D>();
        // Ctrl_Cubo3D.Awake sets the default colour through this reference, so it must be assigned
        // before Awake runs.
        ctrl.meshRenderer = mesh.AddComponent<MeshRenderer>();
    });

    private static void Build(World world)
    {
        var managerObject = world.CreateObject("GameManager");
        var rating = world.CreateObject("vRating", managerObject);
        rating.SetActive(false);
        var manager = managerObject.AddComponent<GameManager>();
        managerObject.AddComponent<GameTextsContainer>();

        var services = world.CreateObject("Services");
        services.AddComponent<FirebaseManager>();
        services.AddComponent<GoodPlayerTiers>();

        var mainCameraObject = world.CreateObject("Main Camera");
        mainCameraObject.AddComponent<Camera>().Background = new Color(0.16f, 0.2f, 0.27f);
        mainCameraObject.AddComponent<CameraBrain>();

        var canvasInicial = Screen(world, "CanvasInicial", active: false);
        var canvasSelect = Screen(world, "CanvasSelectMenu", active: false);
        var canvasJuego = Screen(world, "CanvasJuego", active: true);

        // CrearMatriz3D destroys every child of this object before it builds a board, so nothing
        // lasting can be parented here; its Z is also the cubes' depth.
        var escultura = world.CreateObject("Escultura");
        var camGroup = world.CreateObject("CamGroup").AddComponent<TargetGroup>();
        var ctrlGame = canvasJuego.AddComponent<Ctrl_Game>();
        // Ctrl_Game.Start builds the level through these three fields, which are declared null, so
        // they must be set before it runs.
        ctrlGame.goEscultura = escultura;
        ctrlGame.pfCubo3D = Cubo3D;
        ctrlGame.camGroup = camGroup;

        manager.goCanvasInicial = canvasInicial;
        manager.goCanvasSelectMenu = canvasSelect;
        manager.goCanvasJuego = canvasJuego;
        manager.camIni = VirtualCamera(world, "CamIni", new Vector3(0f, 6f, -20f), active: false);
        manager.camSelectNivel = VirtualCamera(world, "CamSelectNivel", new Vector3(0f, 6f, -20f), active: false);
        manager.camJuego = VirtualCamera(world, "CamJuego", new Vector3(0f, 8f, -15f), active: true);
        // Seen slightly from above, so the tops of the cubes show.
        manager.camJuego.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        // Must be the group given to ctrlGame, since that is where each new cube is added.
        manager.camJuego.Framing = new GroupFraming { Group = camGroup, FramingSize = 0.7f, FrameDamping = 0.5f, ScreenY = 0.443f };
        manager.goEsculturaNivelAct = world.CreateObject("EsculturaNivelAct");
        manager.vRating = rating;
    }

    private static SceneObject Screen(World world, string name, bool active)
    {
        var screen = world.CreateObject(name);
        screen.AddComponent<Canvas>();
        screen.SetActive(active);
        return screen;
    }

    private static VirtualCamera VirtualCamera(World world, string name, Vector3 position, bool active)
    {
        var cameraObject = world.CreateObject(name);
        cameraObject.Transform.Position = position;
        var camera = cameraObject.AddComponent<VirtualCamera>();
        cameraObject.SetActive(active);
        return camera;
    }
}
