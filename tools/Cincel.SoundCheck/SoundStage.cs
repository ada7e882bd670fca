using Cincel.Engine.Assets;
using Cincel.Engine.Audio;
using Cincel.Engine.Hosting;
using Cincel.Engine.Scenes;
using Cincel.Engine.Storage;
using Cincel.TestSupport;

namespace Cincel.SoundCheck;

/// <summary>
/// The real game, headless at 60 frames a second, over a folder of its own holding the shipped text table and
/// one hard level whose picture is <see cref="Picture"/>; its mixer is the game's, and every sound is rendered
/// before the first frame, so what it records is what a player hears.
/// </summary>
public sealed class SoundStage : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public const int Dificultad = 12;

    /// <summary>Level 1 of the hard difficulty: '.' a cube to knock out, '#' one that stays. The top row is all to knock out.</summary>
    public static readonly string[] Picture =
    [
        "............",
        "..##....##..",
        ".####..####.",
        "############",
        "############",
        "############",
        ".##########.",
        "..########..",
        "...######...",
        "....####....",
        ".....##.....",
        "............",
    ];

    private const int MostFrames = 60 * 60 * 2;
    private static readonly Lazy<bool> Rendered = new(RenderEverySound);

    private readonly string folder;
    private readonly StoredSettings settings;

    public SoundStage()
    {
        _ = Rendered.Value;
        folder = Directory.CreateTempSubdirectory("cincel-sound-").FullName;
        var assets = Path.Combine(folder, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "puzzles"));
        File.Copy(Path.Combine(AssetStore.FindDefaultRoot(), "Texts.csv"), Path.Combine(assets, "Texts.csv"));
        File.WriteAllBytes(Path.Combine(assets, LevelPicture.PathOf(Dificultad, 1) + ".png"), PictureCodec.EncodePng(PictureOf(Picture)));
        settings = new StoredSettings(Path.Combine(folder, "settings.json"));
        // A player who answered the tutorial's question long ago.
        settings.SetInt(GameManager.tutorialMostrado, 1);
        // Sound on the host's mixer; the other services are the tests' doubles, as nothing else is heard.
        var services = new ServiceDoubles().For(Host.Audio, Path.Combine(folder, "Pictures"));
        World = GameStartup.CreateWorld(settings, new AssetStore(assets), services, randomSeed: 1);
    }

    public World World { get; }

    public HeadlessHost Host { get; } = new(frameSeconds: FrameSeconds);

    public GameManager Manager => GameManager.Instance!;

    public Ctrl_Game Ctrl => Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;

    /// <summary>Keeps everything the mixer puts out from now on.</summary>
    public AudioRecording Record() => Host.Audio.Mixer.Record();

    public void Run(int frames = 1) => Host.Run(World, frames);

    public void RunFor(float seconds) => Host.RunFor(World, seconds);

    public void RunUntil(Func<bool> condition, string what)
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame == MostFrames) throw new InvalidOperationException($"{what} did not happen within two minutes");
            Run();
        }
    }

    /// <summary>Opens the main scene on the start screen, the menu music coming in.</summary>
    public void OpenMenu()
    {
        World.Scenes.LoadNow(GameStartup.FirstScene);
        Run();
    }

    /// <summary>
    /// From the start screen to the hard level list and into level 1, as a player taps through them, until the
    /// board takes input. Returns where <paramref name="recording"/> was when the level started (its music changed).
    /// </summary>
    public float StartLevel(AudioRecording? recording = null)
    {
        Manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!.ClickDificultad(3);
        RunUntil(() => Manager.goCanvasSelectMenu.ActiveSelf && !Manager.EnTransicion, "the level list opening");
        Manager.nivelAct = 1;
        Manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!.CLickJugar();
        RunUntil(() => Manager.goCanvasJuego.ActiveSelf, "the game screen opening");
        // The level starts in the frame that showed the game screen; its sound is mixed from the next one on.
        float started = recording?.Seconds ?? 0f;
        RunUntil(() => Ctrl.iniciado, "the board's intro ending");
        return started;
    }

    /// <summary>Straight into level 1 and past its intro, with the sounds of getting there died away.</summary>
    public void Play()
    {
        OpenMenu();
        StartLevel();
        RunFor(2.5f);
    }

    /// <summary>The cubes of the picture that are to knock out, row by row from the top.</summary>
    public List<Ctrl_Cubo3D> CubesToKnockOut()
    {
        var cubes = new List<Ctrl_Cubo3D>();
        for (int y = 0; y < Picture.Length; y++)
        {
            for (int x = 0; x < Picture[y].Length; x++)
            {
                if (Picture[y][x] == '.') cubes.Add(Ctrl.mCuadrados[x, y]!);
            }
        }
        return cubes;
    }

    public void Dispose()
    {
        World.Shutdown();
        settings.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static bool RenderEverySound()
    {
        Parallel.ForEach(GameSounds.EveryTake, clip => _ = clip.Samples.Length);
        return true;
    }

    private static Picture PictureOf(string[] rows)
    {
        var picture = new Picture(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                // A cube to knock out is an empty (transparent) cell; the rest are warm colours.
                var colour = rows[y][x] == '.' ? new Rgba32(0, 0, 0, 0) : new Rgba32(230, (byte)(60 + (x * 12)), (byte)(40 + (y * 10)), 255);
                picture.SetPixel(x, y, colour);
            }
        }
        return picture;
    }
}
