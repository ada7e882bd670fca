using BenchmarkDotNet.Attributes;
using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;
using Cincel.Engine.Storage;

namespace Cincel.Bench;

/// <summary>The fixed cost of one headless frame: an empty scene stepped, gathered and presented.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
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
        world.Scenes.Register(new SceneDefinition(["Empty"], _ => { }));
        world.Scenes.LoadNow("Empty");
        host = new HeadlessHost();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Shutdown();
        settings.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void EmptySceneFrame() => host.Run(world);
}
