using System.Numerics;
using Cincel.Engine.Cameras;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>The main scene: the game manager and services, the three screens with their cameras (two built on demand).</summary>
public static class GameScene
{
    public static readonly SceneDefinition Definition = new(["Game", "Scenes/Mundos-nuevos"], world => Build(world, onGameScreen: false));

    /// <summary>The same scene opened on the game screen, so the editor mode chosen on the level list reaches the board first.</summary>
    public static readonly SceneDefinition EditorDefinition = new(["Scenes/Game_3D"], world => Build(world, onGameScreen: true));

    /// <summary>The scene a run opens with on what the command line asked for: the main scene, on the game screen, its manager wired to act on it.</summary>
    public static SceneDefinition LaunchDefinition(LaunchRequest launch) => new(["Launch"], world => Build(world, onGameScreen: true, launch));

    private static void Build(World world, bool onGameScreen, LaunchRequest? launch = null)
    {
        var managerObject = world.CreateObject("GameManager");
        // The text table wakes first: the manager's own wake-up may open the tutorial's board, whose labels look texts up.
        managerObject.AddComponent<GameTextsContainer>();
        var manager = managerObject.AddComponent<GameManager>();
        manager.pedido = launch;
        var rating = RatingWindow.Build(manager);
        // On the object that persists with the manager, so analytics keeps flowing after the main scene reloads.
        managerObject.AddComponent<FirebaseManager>();
        managerObject.AddComponent<GoodPlayerTiers>();
        // Here too the music plays on through a reload, and the scene's own effects fade out.
        var audio = managerObject.AddComponent<AudioManager>();
        audio.audioClick = GameSounds.Click;
        audio.audioMusica = GameSounds.Musica;
        audio.audioMusicaJuego1 = GameSounds.MusicaJuego1;
        audio.audioMusicaJuego2 = GameSounds.MusicaJuego2;
        world.Instantiate(ConsentWindow.Template, null, Vector3.Zero);

        var mainCameraObject = world.CreateObject("Main Camera");
        mainCameraObject.AddComponent<Camera>().Background = Palette.Background;
        mainCameraObject.AddComponent<CameraBrain>().CameraActivated += manager.CameraActivatedEvent;
#if DEBUG
        DevCamera.Build(world);
#endif

        StartScreen.Build(world, manager);
        // The other two screens are built when first asked for: the run opens on the start screen sooner.
        manager.ConstruirAlPedir(lista: m => LevelSelectScreen.Build(world, m), juego: m => PlayScreen.Build(world, m));
        world.CreateObject("Teclado").AddComponent<Ctrl_Teclado>();
        world.CreateObject("ArchivoSoltado").AddComponent<Ctrl_ArchivoSoltado>();
        // The run opens on the start screen; the editor's scene on the game screen.
        manager.goCanvasInicial.SetActive(!onGameScreen);
        manager.camIni.Owner.SetActive(!onGameScreen);
        if (onGameScreen)
        {
            manager.goCanvasJuego.SetActive(true);
            manager.camJuego.Owner.SetActive(true);
        }

        manager.vRating = rating;
        manager.moreGamesAndroid = WebLinks.DeveloperPage;
    }

    internal static SceneObject Screen(World world, string name, bool active)
    {
        var screen = world.CreateObject(name);
        screen.AddComponent<Canvas>();
        screen.SetActive(active);
        return screen;
    }

    internal static VirtualCamera VirtualCamera(World world, string name, Vector3 position, bool active)
    {
        var cameraObject = world.CreateObject(name);
        cameraObject.Transform.Position = position;
        var camera = cameraObject.AddComponent<VirtualCamera>();
        cameraObject.SetActive(active);
        return camera;
    }
}
