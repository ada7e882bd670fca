/*
 * Times two menu operations on the real start scene, each together with one rendered frame. Setup
 * writes a temporary asset folder of seeded pictures, stores the progress of a player partway
 * through, opens the level list through the start screen's own click and keeps its `Ctrl_Menu`.
 * Both benchmarks then steer that menu through the shared `GameManager.Instance`, whose difficulty
 * and level fields they set before each call.
 */
using BenchmarkDotNet.Attributes;
using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Storage;

namespace Cincel.Bench;

/// <summary>
/// The level list headless: building the 50 buttons of a difficulty half passed (25 pictures to load), and the
/// preview sculpture of a fully opaque 12 × 12 picture; each with the frame that follows, where what it replaced goes.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MenuBenchmarks
{
    private string folder = "";
    private StoredSettings settings = null!;
    private World world = null!;
    private Ctrl_Menu menu = null!;
    private readonly HeadlessHost host = new();
    private readonly FrameRenderer renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("cincel-bench-").FullName;
        var assets = Path.Combine(folder, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "puzzles"));
        // Only the text table comes from the shipped assets; the pictures are generated below, so
        // the load stays the same when the shipped puzzles change.
        File.Copy(Path.Combine(AssetStore.FindDefaultRoot(), "Texts.csv"), Path.Combine(assets, "Texts.csv"));
        var random = new Random(3);
        for (int n = 1; n <= 50; n++) Write(assets, 6, n, RandomPicture(6, random));
        Write(assets, 12, 1, RandomPicture(12, random));
        settings = new StoredSettings(Path.Combine(folder, "settings.json"));
        // Progress is kept per side length: 25 of the 50 levels of side 6 are passed, and level 1
        // of side 12.
        settings.SetInt("nivelMax_completado_6", 25);
        settings.SetInt("nivelMax_completado_12", 1);
        settings.SetInt(GameManager.tutorialMostrado, 1);
        world = GameStartup.CreateWorld(settings, new AssetStore(assets), new ServiceDoubles().For(host.Audio, Path.Combine(folder, "Pictures")), randomSeed: 3);
        world.Scenes.LoadNow(GameStartup.FirstScene);
        var manager = GameManager.Instance!;
        manager.dificultadAct = 6;
        manager.ClickJugarInicial();
        // Runs 120 frames after the click, before the menu is fetched, so that opening the list is
        // not part of the measurement.
        for (int i = 0; i < 120; i++) Frame.RunOne(host, world, renderer);
        menu = manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The settings file lies inside the folder and the world was built on those settings, so
        // the world goes first and the folder last.
        world.Shutdown();
        settings.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void CrearBotones50()
    {
        // Set on every run, because the sculpture benchmark leaves the shared manager at 12.
        GameManager.Instance!.dificultadAct = 6;
        menu.CrearBotones();
        Frame.RunOne(host, world, renderer);
    }

    [Benchmark]
    public void CargarModelo3D12x12()
    {
        var manager = GameManager.Instance!;
        manager.dificultadAct = 12;
        manager.nivelAct = 1;
        menu.CargarModelo3D();
        // Removes the sculpture's children on every run, so they do not pile up from one run to
        // the next; the frame below is timed with their removal.
        foreach (var child in menu.goEscultura.Transform.Children) world.Destroy(child.Owner);
        Frame.RunOne(host, world, renderer);
    }

    private static void Write(string assets, int dificultad, int nivel, Picture picture) =>
        File.WriteAllBytes(Path.Combine(assets, LevelPicture.PathOf(dificultad, nivel) + ".png"), PictureCodec.EncodePng(picture));

    private static Picture RandomPicture(int side, Random random)
    {
        var picture = new Picture(side, side);
        for (int y = 0; y < side; y++)
        {
            // Alpha is fixed at 255, so every cell is opaque: a side of 12 gives 144 filled cells.
            for (int x = 0; x < side; x++) picture.SetPixel(x, y, new Rgba32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255));
        }
        return picture;
    }
}
