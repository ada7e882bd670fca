using BenchmarkDotNet.Attributes;
using Cincel.Engine.Assets;
using Cincel.Engine.Audio;
using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;
using Cincel.Engine.Storage;

namespace Cincel.Bench;

/// <summary>One headless frame of a world holding only the audio manager, with 50 effects playing and the background track.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class AudioBenchmarks
{
    private const int Effects = 50;

    // Long enough that nothing ends while the benchmark runs: a million seconds at one sample a second.
    private static readonly AudioClip Endless = new("endless", 1, new float[1_000_000]);

    private string folder = "";
    private StoredSettings settings = null!;
    private World world = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("cincel-bench-").FullName;
        settings = new StoredSettings(Path.Combine(folder, "settings.json"));
        world = new World(settings, new AssetStore(folder), randomSeed: 1);
        host = new HeadlessHost();
        world.Services.Set(host.Audio);
        world.Build(() => world.CreateObject("Audio").AddComponent<AudioManager>().audioMusica = Endless);
        for (int i = 0; i < Effects; i++) AudioManager.Instance!.PlaySound(Endless, 1f, true);
        host.Run(world);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Shutdown();
        settings.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FrameWithFiftyEffects() => host.Run(world);
}
