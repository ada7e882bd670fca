using BenchmarkDotNet.Attributes;
using Cincel.Engine.Audio;
using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;

namespace Cincel.Bench;

/// <summary>One headless frame of a world holding only the audio manager, with 50 effects playing and the background track.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class AudioBenchmarks
{
    private const int Effects = 50;

    // Long enough that nothing ends while the benchmark runs: a million seconds at one sample a second.
    private static readonly AudioClip Endless = new("endless", 1, new float[1_000_000]);

    private EmptyWorld empty = null!;
    private World world = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new EmptyWorld();
        world = empty.World;
        host = new HeadlessHost();
        world.Services.Set(host.Audio);
        world.Build(() => world.CreateObject("Audio").AddComponent<AudioManager>().audioMusica = Endless);
        for (int i = 0; i < Effects; i++) AudioManager.Instance!.PlaySound(Endless, 1f, true);
        host.Run(world);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
    }

    [Benchmark]
    public void FrameWithFiftyEffects() => host.Run(world);
}
