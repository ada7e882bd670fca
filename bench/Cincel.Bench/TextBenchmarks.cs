using BenchmarkDotNet.Attributes;
using Cincel.Engine.Assets;
using Cincel.Engine.Audio;
using Cincel.Engine.Scenes;
using Cincel.Engine.Storage;
using Cincel.Engine.UI;
using Texts;

namespace Cincel.Bench;

/// <summary>
/// The text table: loading the shipped file, reading a CSV text with one 64 KB line (under 50 ms: the game reads
/// its table before the first board), and the game scene's frame with and without 200 localised labels, whose
/// difference is the per-frame language check; a language change makes every label look its text up.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TextBenchmarks
{
    private const int LabelCount = 200;
    private const float FrameSeconds = 1f / 60f;

    private string csv = "";
    private string longLine = "";
    private string folder = "";
    private StoredSettings? settings;
    private World? world;
    private TextWriter? console;

    [GlobalSetup(Target = nameof(LoadTextTable))]
    public void SetupTable()
    {
        csv = File.ReadAllText(Path.Combine(AssetStore.FindDefaultRoot(), "Texts.csv"));
        // Every load logs a line; the console would otherwise dominate what is measured.
        console = Console.Out;
        Console.SetOut(TextWriter.Null);
    }

    [GlobalSetup(Target = nameof(ReadLine64K))]
    public void SetupLongLine() =>
        longLine = "Code,EN\n" + string.Join(",", Enumerable.Range(0, 7_300).Select(i => $"\"{i},x\""));

    [GlobalSetup(Target = nameof(GameSceneFrame))]
    public void SetupScene() => SetupWorld(labels: 0);

    [GlobalSetup(Targets = [nameof(GameSceneFrameWith200Labels), nameof(LanguageChangeFrame)])]
    public void SetupSceneWithLabels() => SetupWorld(LabelCount);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (console is not null) Console.SetOut(console);
        if (world is null) return;
        world.Shutdown();
        settings!.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public Texts.Texts LoadTextTable() => new(csv);

    [Benchmark]
    public List<Dictionary<string, object>> ReadLine64K() => CSVReader.Read(longLine);

    [Benchmark]
    public void GameSceneFrame() => world!.Step(FrameSeconds);

    [Benchmark]
    public void GameSceneFrameWith200Labels() => world!.Step(FrameSeconds);

    [Benchmark]
    public void LanguageChangeFrame()
    {
        var manager = GameManager.Instance!;
        manager.language_ = manager.language_ == LanguageCode.EN ? LanguageCode.ES : LanguageCode.EN;
        world!.Step(FrameSeconds);
    }

    private void SetupWorld(int labels)
    {
        folder = Directory.CreateTempSubdirectory("cincel-bench-").FullName;
        settings = new StoredSettings(Path.Combine(folder, "settings.json"));
        settings.SetInt("tutorialMostrado", 1);
        world = GameStartup.CreateWorld(settings, new AssetStore(AssetStore.FindDefaultRoot()), new ServiceDoubles().For(new HeadlessAudio(), Path.Combine(folder, "Pictures")), randomSeed: 1);
        world.Scenes.LoadNow(GameStartup.FirstScene);
        world.Build(() =>
        {
            var holder = world.CreateObject("Labels");
            for (int i = 0; i < labels; i++)
            {
                var labelObject = world.CreateObject("Label" + i, holder);
                labelObject.AddComponent<Label>();
                labelObject.AddComponent<SetText>().textCode = i % 2 == 0 ? "play" : "next_level";
            }
        });
        world.Step(FrameSeconds);
        world.Step(FrameSeconds);
    }
}
