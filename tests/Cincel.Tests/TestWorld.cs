using Cincel.Engine.Assets;
using Cincel.Engine.Audio;
using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;
using Cincel.Engine.Storage;

namespace Cincel.Tests;

/// <summary>A world over a fresh temporary folder (settings file, assets) and a headless host.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(Func<StoredSettings, AssetStore, World>? create = null, float frameSeconds = 0.25f, bool audio = true)
    {
        Folder = Directory.CreateTempSubdirectory("cincel-test-").FullName;
        AssetsFolder = Path.Combine(Folder, "assets");
        Directory.CreateDirectory(AssetsFolder);
        Settings = new StoredSettings(SettingsPath);
        var assets = new AssetStore(AssetsFolder);
        World = create is null ? new World(Settings, assets, randomSeed: 1) : create(Settings, assets);
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        // Scenes play their sounds on the headless output, as they do on the window's.
        if (audio) World.Services.Set<IAudioOutput>(Host.Audio);
    }

    public string Folder { get; }

    public string AssetsFolder { get; }

    public string SettingsPath => Path.Combine(Folder, "settings.json");

    public StoredSettings Settings { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    public void Run(int frames = 1) => Host.Run(World, frames);

    public void Dispose()
    {
        World.Shutdown();
        Settings.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
