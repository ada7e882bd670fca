using Cincel.Engine.Assets;
using Cincel.Engine.Scenes;
using Cincel.Engine.Storage;

namespace Cincel;

/// <summary>Puts a run together: the world over its settings, assets and services, with the game's scenes registered.</summary>
public static class GameStartup
{
    public const string AppName = "Cincel";

    public const string FirstScene = "Game";

    /// <summary>A stored integer: 1 opens runs straight on the main scene, without the splash (to measure start-up).</summary>
    public const string SkipSplashKey = "skipSplash";

    public static World CreateWorld(StoredSettings settings, AssetStore assets, GameServices services, int? randomSeed = null)
    {
        var world = new World(settings, assets, randomSeed);
        services.Install(world);
        world.UiFocus.RingColor = Palette.FocusRing;
        world.Scenes.Register(GameScene.Definition);
        world.Scenes.Register(GameScene.EditorDefinition);
        world.Scenes.Register(SplashScene.Definition);
        return world;
    }

    /// <summary>The scene a run opens with: the splash, which goes on to <see cref="FirstScene"/>.</summary>
    public static string OpeningScene(StoredSettings settings) =>
        settings.GetInt(SkipSplashKey, 0) == 1 ? FirstScene : SplashScene.Name;

    /// <summary>
    /// Loads the run's first scene: <see cref="OpeningScene"/>, or for a level or a photo from the command line the
    /// main scene straight on the game screen, acting on <paramref name="launch"/>.
    /// </summary>
    public static void Open(World world, LaunchRequest? launch)
    {
        if (launch is null)
        {
            world.Scenes.LoadNow(OpeningScene(world.Settings));
            return;
        }
        var scene = GameScene.LaunchDefinition(launch);
        world.Scenes.Register(scene);
        world.Scenes.LoadNow(scene.Names[0]);
    }
}
