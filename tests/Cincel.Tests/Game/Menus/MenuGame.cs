using Cincel.Engine.Assets;
using Cincel.Engine.Audio;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Game.Menus;

/// <summary>
/// The main scene at sixty frames a second on its start screen, with the shipped text table, small level pictures
/// of the test's own, and stored progress chosen before the scene loads.
/// </summary>
public sealed class MenuGame : IDisposable
{
    public MenuGame(Action<GameTest>? beforeLoad = null, string scene = GameStartup.FirstScene)
    {
        Game = new GameTest(beforeLoad);
        Game.Test.Host.FrameSeconds = 1f / 60f;
        World.Scenes.LoadNow(scene);
        Run();
    }

    public GameTest Game { get; }

    public World World => Game.Test.World;

    public GameManager Manager => GameManager.Instance!;

    public Ctrl_MenuInicial Inicial => Manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!;

    public Ctrl_Menu Menu => Manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;

    public Ctrl_Game Ctrl => Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;

    public List<Ctrl_BotonNivel> Botones => [.. Menu.lBotonesNiveles.Select(b => b.GetComponent<Ctrl_BotonNivel>()!)];

    /// <summary>Click sounds started and still playing on the audio manager.</summary>
    public int Clicks => AudioManager.Instance!.Owner.Components.Count(c => c is AudioSource { IsDestroyed: false, IsPlaying: true, Clip: var clip } && clip == GameSounds.Click);

    /// <summary>Lines logged by the board's picture loader and the preview builder alike ("&lt;&lt;&lt;&lt;6 6&gt;&gt;&gt;&gt;&gt;&gt;").</summary>
    public int PictureLines(int side) => Game.LogLines.Count(l => l.Line == "<<<<" + side + " " + side + ">>>>>>");

    public static void Progress(GameTest game, int dificultad, int nivelMax) => game.Test.Settings.SetInt("nivelMax_completado_" + dificultad, nivelMax);

    /// <summary>Writes pictures for levels <paramref name="from"/> to <paramref name="to"/> of a difficulty: a square of its side with one clear cell.</summary>
    public static void Pictures(GameTest game, int dificultad, int from, int to)
    {
        var rows = Enumerable.Repeat(new string('#', dificultad), dificultad).ToArray();
        rows[0] = "." + rows[0][1..];
        for (int n = from; n <= to; n++) game.AddPicture(LevelPicture.PathOf(dificultad, n), rows);
    }

    public void Run(int frames = 1) => Game.Test.Run(frames);

    public void RunFor(float seconds) => Game.Test.Host.RunFor(World, seconds);

    /// <summary>Real seconds since the run began.</summary>
    public float Now => World.Clock.RealTime;

    /// <summary>Runs frame by frame until <paramref name="condition"/> holds, for at most ten seconds.</summary>
    public void RunUntil(Func<bool> condition)
    {
        float end = Now + 10f;
        while (!condition())
        {
            Assert.True(Now < end, "the condition did not come within 10 s");
            Run();
        }
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="target"/>'s rectangle as last drawn.</summary>
    public void Tap(SceneObject target)
    {
        var rect = target.GetComponent<RectNode>()!.ScreenRect;
        Game.Test.Host.Tap(World, rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    /// <summary>From the start screen into the level list of a difficulty button (1 to 3), until the list has come in.</summary>
    public void OpenList(int iDificultad = 1)
    {
        Inicial.ClickDificultad(iDificultad);
        RunUntil(() => Manager.goCanvasSelectMenu.ActiveSelf);
        RunFor(0.8f);
    }

    public void Dispose() => Game.Dispose();

    public static Picture Opaque(int side, Func<int, int, Rgba32> pixel)
    {
        var picture = new Picture(side, side);
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++) picture.SetPixel(x, y, pixel(x, y));
        }
        return picture;
    }
}
