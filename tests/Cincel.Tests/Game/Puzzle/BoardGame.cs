using Cincel.Engine.Scenes;

namespace Cincel.Tests.Game.Puzzle;

/// <summary>
/// The game's scene at sixty frames a second, started on level 1 of a difficulty whose picture is given as rows
/// ('.' a cell to knock out, anything else a cell that stays, as <see cref="GameTest.PictureOf"/> reads them).
/// At 6, 9 or 12 the picture must be that many cells a side; <see cref="GameTest.AnySize"/> takes 2 to 20 each way.
/// </summary>
public sealed class BoardGame : IDisposable
{
    public BoardGame(int dificultad, params string[] rows)
    {
        Game = new GameTest(g => g.AddPicture(LevelPicture.PathOf(dificultad, 1), rows));
        Game.Test.Host.FrameSeconds = 1f / 60f;
        World.Scenes.LoadNow(GameStartup.FirstScene);
        Game.Manager.dificultadAct = dificultad;
        Game.Manager.nivelAct = 1;
        OpenGameScreen(Game);
        Assert.True(Ctrl.motivoNoJugable is null, $"the test's picture was refused ({Ctrl.motivoNoJugable}): at a difficulty the game ships its size must be the difficulty's");
    }

    public GameTest Game { get; }

    public World World => Game.Test.World;

    public Ctrl_Game Ctrl => World.FindComponent<Ctrl_Game>()!;

    public Ctrl_Cubo3D Cube(int x, int y) => Ctrl.mCuadrados[x, y]!;

    public IEnumerable<Ctrl_Cubo3D> Cubes => Ctrl.mCuadrados.Cast<Ctrl_Cubo3D>();

    public void Run(int frames = 1) => Game.Test.Run(frames);

    public void RunFor(float seconds) => Game.Test.Host.RunFor(World, seconds);

    /// <summary>Runs until input opens at the end of the intro, and a little longer for the last drops to land.</summary>
    public void FinishIntro()
    {
        for (int frame = 0; frame < 1000 && !Ctrl.iniciado; frame++) Run();
        Assert.True(Ctrl.iniciado, "the intro never opened input");
        RunFor(0.5f);
    }

    /// <summary>Switches the loaded scene straight to the game screen, whose controller starts its level in the next frame.</summary>
    public static void OpenGameScreen(GameTest game)
    {
        var manager = game.Manager;
        manager.goCanvasInicial.SetActive(false);
        manager.camIni.Owner.SetActive(false);
        manager.goCanvasJuego.SetActive(true);
        game.Test.Run();
    }

    public void Dispose() => Game.Dispose();
}
