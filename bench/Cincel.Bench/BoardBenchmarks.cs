using BenchmarkDotNet.Attributes;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;

namespace Cincel.Bench;

/// <summary>
/// The board headless: one frame of a 12 × 15 board in play (stepped, gathered, presented to nothing), and a
/// level start on a 12 × 12 picture (with the frame that follows it, where the old board goes).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardBenchmarks
{
    private PlayBoard playing = null!;
    private PlayBoard starting = null!;
    private readonly HeadlessHost host = new();
    private readonly FrameRenderer renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        playing = new PlayBoard(12, 15);
        playing.StartPlaying(host, renderer);
        starting = new PlayBoard(12, 12);
        starting.StartPlaying(host, renderer);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        playing.Dispose();
        starting.Dispose();
    }

    [Benchmark]
    public void PlayFrame12x15() => Frame.RunOne(host, playing.World, renderer);

    [Benchmark]
    public void IniciarNivel12x12()
    {
        starting.Ctrl.IniciarNivel();
        Frame.RunOne(host, starting.World, renderer);
    }
}
