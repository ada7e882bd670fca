using Cincel.Engine.Assets;
using Cincel.Engine.Scenes;
using Cincel.Engine.Storage;

namespace Cincel.Bench;

/// <summary>A bare world over a fresh temporary folder (settings and assets), gone with its folder on dispose.</summary>
internal sealed class EmptyWorld : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cincel-bench-").FullName;
    private readonly StoredSettings settings;

    public EmptyWorld()
    {
        settings = new StoredSettings(Path.Combine(folder, "settings.json"));
        World = new World(settings, new AssetStore(folder), randomSeed: 1);
    }

    public World World { get; }

    public void Dispose()
    {
        World.Shutdown();
        settings.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
