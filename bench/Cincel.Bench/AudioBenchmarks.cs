using BenchmarkDotNet.Attributes;
using Cincel.Engine.Audio;
using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;

namespace Cincel.Bench;

/// <summary>
/// The mixer's cost, and the audio manager's frame. <see cref="MixOneSecondOfSixteenVoices"/> renders a second of
/// sound: its time over one second is the share of a core the mix takes. The frame runs the headless host, which
/// mixes too, with 50 effects and the background track playing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AudioBenchmarks
{
    private const int Effects = 50;
    private const int Voices = 16;

    // Long enough that nothing ends while the benchmark runs: a million seconds at one sample a second.
    private static readonly AudioClip Endless = new("endless", 1, new float[1_000_000]);

    private readonly float[] second = new float[Mixer.DefaultSampleRate];
    private EmptyWorld empty = null!;
    private World world = null!;
    private HeadlessHost host = null!;
    private Mixer mixer = null!;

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

        // Half of them music at 32 kHz, half varied effects at 44.1 kHz, every one sounding: the most the game ever plays at once.
        var music = GameSounds.MusicaJuego1;
        var effect = new AudioClip("knock", Mixer.DefaultSampleRate, Noise(Mixer.DefaultSampleRate))
        {
            Variation = new ClipVariation(0.06f, 2f, []),
        };
        _ = music.Samples.Length;
        mixer = new Mixer(waitForSamples: true);
        for (int i = 0; i < Voices; i++) mixer.CreateVoice().Play(i % 2 == 0 ? music : effect, 0.1f, loop: true);
        mixer.Render(second);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
    }

    [Benchmark]
    public void FrameWithFiftyEffects() => host.Run(world);

    [Benchmark]
    public void MixOneSecondOfSixteenVoices() => mixer.Render(second);

    private static float[] Noise(int count)
    {
        var random = new Random(5);
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = (float)((random.NextDouble() * 2) - 1) * 0.5f;
        return samples;
    }
}
