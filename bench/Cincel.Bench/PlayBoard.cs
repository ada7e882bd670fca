using Cincel.Engine.Assets;
using Cincel.Engine.Audio;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.Storage;

namespace Cincel.Bench;

/// <summary>
/// The game's main scene over a folder of its own holding the text table and one seeded random picture of
/// level 1 of the hard difficulty, half of whose cells are to knock out; opened straight on the game screen.
/// </summary>
internal sealed class PlayBoard : IDisposable
{
    public const int Dificultad = 12;

    private readonly string folder;

    /// <summary><paramref name="advertising"/> gives the run its advertising in place of a double that shows nothing.</summary>
    public PlayBoard(int width, int height, int seed = 7, Func<World, IAdvertising>? advertising = null)
    {
        folder = Directory.CreateTempSubdirectory("cincel-bench-").FullName;
        var assets = Path.Combine(folder, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "puzzles"));
        File.Copy(Path.Combine(AssetStore.FindDefaultRoot(), "Texts.csv"), Path.Combine(assets, "Texts.csv"));
        File.WriteAllBytes(Path.Combine(assets, LevelPicture.PathOf(Dificultad, 1) + ".png"), PictureCodec.EncodePng(RandomPicture(width, height, seed)));
        Settings = new StoredSettings(Path.Combine(folder, "settings.json"));
        // A player who answered the tutorial's welcome question long ago.
        Settings.SetInt(GameManager.tutorialMostrado, 1);
        var services = new ServiceDoubles().For(new HeadlessAudio(), Path.Combine(folder, "Pictures"));
        World = GameStartup.CreateWorld(Settings, new AssetStore(assets), advertising is null ? services : services with { Advertising = advertising }, randomSeed: seed);
    }

    public StoredSettings Settings { get; }

    public World World { get; }

    public Ctrl_Game Ctrl => World.FindComponent<Ctrl_Game>()!;

    /// <summary>Loads the main scene on the game screen and runs frames until the intro is over and every cube stands.</summary>
    public void StartPlaying(IHost host, FrameRenderer renderer)
    {
        World.Scenes.LoadNow(GameStartup.FirstScene);
        var manager = GameManager.Instance!;
        manager.dificultadAct = Dificultad;
        manager.nivelAct = 1;
        manager.goCanvasInicial.SetActive(false);
        manager.camIni.Owner.SetActive(false);
        manager.goCanvasJuego.SetActive(true);
        for (int frame = 0; frame < 10_000 && !Standing(); frame++) Frame.RunOne(host, World, renderer);
        if (!Standing()) throw new InvalidOperationException("the board never finished its intro");
    }

    public void Dispose()
    {
        World.Shutdown();
        Settings.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private bool Standing()
    {
        var ctrl = World.FindComponent<Ctrl_Game>();
        if (ctrl is not { iniciado: true }) return false;
        foreach (var cubo in ctrl.mCuadrados)
        {
            if (cubo is null || cubo.animator.IsPlaying || !cubo.meshRenderer.Enabled) return false;
        }
        return true;
    }

    private static Picture RandomPicture(int width, int height, int seed)
    {
        var random = new Random(seed);
        var cells = Enumerable.Range(0, width * height).ToArray();
        random.Shuffle(cells);
        var picture = new Picture(width, height);
        for (int i = 0; i < cells.Length; i++)
        {
            int x = cells[i] % width, y = cells[i] / width;
            // The first half are left empty, so their cubes are to knock out.
            byte alpha = i < cells.Length / 2 ? (byte)0 : (byte)255;
            picture.SetPixel(x, y, new Rgba32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), alpha));
        }
        return picture;
    }
}
