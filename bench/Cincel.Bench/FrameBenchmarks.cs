/*
 * Times `host.Run` on a world whose loaded scene has a builder that creates nothing, so the figure
 * is the frame's own overhead. Setup loads the scene once, and every run reuses that world and
 * host.
 */
using BenchmarkDotNet.Attributes;
using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;

namespace Cincel.Bench;

/// <summary>The fixed cost of one headless frame: an empty scene stepped, gathered and presented.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private EmptyWorld empty = null!;
    private World world = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new EmptyWorld();
        world = empty.World;
        world.Scenes.Register(new SceneDefinition(["Empty"], _ => { }));
        world.Scenes.LoadNow("Empty");
        host = new HeadlessHost();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
    }

    [Benchmark]
    public void EmptySceneFrame() => host.Run(world);
}
