using Cincel.Engine.Assets;
using Cincel.Engine.Audio;
using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;
using Cincel.Engine.Storage;

namespace Cincel.Tests;

/// <summary>A world over a fresh temporary folder (settings file, assets, pictures) and a headless host.</summary>
public sealed class TestWorld : IDisposable
{
    private const int DeleteAttempts = 5;

    /// <summary>A plain world, its sounds on the host's output unless <paramref name="audio"/> is false, or the one <paramref name="create"/> builds.</summary>
    public TestWorld(Func<TestWorld, World>? create = null, float frameSeconds = 0.25f, bool audio = true, int randomSeed = 1)
    {
        Folder = Directory.CreateTempSubdirectory("cincel-test-").FullName;
        AssetsFolder = Path.Combine(Folder, "assets");
        Directory.CreateDirectory(AssetsFolder);
        Settings = new StoredSettings(SettingsPath);
        Assets = new AssetStore(AssetsFolder);
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        if (create is not null)
        {
            World = create(this);
            return;
        }
        World = new World(Settings, Assets, randomSeed);
        if (audio) World.Services.Set<IAudioOutput>(Host.Audio);
    }

    public string Folder { get; }

    public string AssetsFolder { get; }

    public string SettingsPath => Path.Combine(Folder, "settings.json");

    /// <summary>Where the run's picture gallery keeps its albums.</summary>
    public string PicturesFolder => Path.Combine(Folder, "Pictures");

    public StoredSettings Settings { get; }

    public AssetStore Assets { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    public void Run(int frames = 1) => Host.Run(World, frames);

    public void Dispose()
    {
        World.Shutdown();
        Settings.Dispose();
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(Folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < DeleteAttempts)
            {
                // A worker thread of the run (an analytics file's first line) may still be writing in it.
                Thread.Sleep(100);
            }
        }
    }
}
