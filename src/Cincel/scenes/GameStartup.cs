using Cincel.Engine.Assets;
using Cincel.Engine.Scenes;
using Cincel.Engine.Storage;

namespace Cincel;

/// <summary>Puts a run together: the world over its settings and assets, with the game's scenes registered.</summary>
public static class GameStartup
{
    public const string AppName = "Cincel";

    public const string FirstScene = "Game";

    public static World CreateWorld(StoredSettings settings, AssetStore assets, int? randomSeed = null)
    {
        var world = new World(settings, assets, randomSeed);
        world.Scenes.Register(GameScene.Definition);
        return world;
    }
}
