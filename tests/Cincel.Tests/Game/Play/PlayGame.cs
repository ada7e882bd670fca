using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Scenes;

namespace Cincel.Tests.Game.Play;

/// <summary>
/// The real game on a level of difficulty 6 whose picture the test draws as rows ('.' a cube to knock out, anything
/// else a cube that stays, as <see cref="GameTest.PictureOf"/> reads them), played through injected pointer and key
/// events at 30 frames a second.
/// </summary>
public sealed class PlayGame : IDisposable
{
    public const float FrameSeconds = 1f / 30f;

    /// <summary>A 6 × 6 level for play by pointer and by key: '.' a cube to knock out; rows 1 and 4 have the clue [0].</summary>
    public static readonly string[] SixBySix =
    [
        ".####.",
        "######",
        "..#.##",
        ".#.#.#",
        "######",
        "...#..",
    ];

    /// <summary>Opens the game on the start screen and goes to level <paramref name="level"/> through the easy level list.</summary>
    public PlayGame(string[] rows, int level = 1, bool untilPlay = true, Action<PlayGame>? beforeLoad = null)
    {
        Game = new GameTest();
        AddLevel(level, rows);
        Game.Test.Host.FrameSeconds = FrameSeconds;
        beforeLoad?.Invoke(this);
        Game.Load();
        Manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!.ClickDificultad(1);
        RunUntil(() => Manager.goCanvasSelectMenu.ActiveSelf && !Manager.EnTransicion, "the level list never opened");
        Manager.nivelAct = level;
        Manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!.CLickJugar();
        RunUntil(() => Manager.goCanvasJuego.ActiveSelf, "the game screen never opened");
        if (!untilPlay) return;
        RunUntil(() => Ctrl.iniciado, "the intro never opened input");
        // Long enough for the framing camera to settle.
        RunFor(2f);
    }

    public GameTest Game { get; }

    public World World => Game.Test.World;

    public ScriptedAdvertising Ads => Game.Doubles.Advertising;

    public GameManager Manager => GameManager.Instance!;

    public Ctrl_Game Ctrl => Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;

    public Ctrl_Cubo3D Cube(int x, int y) => Ctrl.mCuadrados[x, y]!;

    public List<(string Event, string Parameter, string Value)> Events => Game.Analytics.Events;

    public float RealTime => Game.Test.World.Clock.RealTime;

    /// <summary>Where the cube of cell [x, y] is on screen now.</summary>
    public Vector2 ScreenOf(int x, int y) => Game.ScreenOf(Cube(x, y).Transform.Position);

    /// <summary>Writes the picture of level <paramref name="level"/> of difficulty 6.</summary>
    public void AddLevel(int level, string[] rows) => Game.AddPicture("puzzles/nono_6_" + level, rows);

    /// <summary>Knocks out every cube that must go, each with a tap.</summary>
    public void Solve()
    {
        for (int y = 0; y < Ctrl.mFinal.GetLength(1); y++)
        {
            for (int x = 0; x < Ctrl.mFinal.GetLength(0); x++)
            {
                if (Ctrl.mFinal[x, y]) Tap(x, y);
            }
        }
    }

    /// <summary>Taps <paramref name="count"/> cubes that stay, one by one, each after the wrong blow before has passed.</summary>
    public void WrongBlows(int count)
    {
        for (int y = 0; y < Ctrl.mFinal.GetLength(1) && count > 0; y++)
        {
            for (int x = 0; x < Ctrl.mFinal.GetLength(0) && count > 0; x++)
            {
                if (Ctrl.mFinal[x, y] || Ctrl.tablero.IsMarked(x, y)) continue;
                RunUntil(() => Ctrl.iniciado, "input did not open again after a wrong blow");
                Tap(x, y);
                count--;
            }
        }
    }

    public void Run(int frames = 1) => Game.Run(frames);

    public void RunFor(float seconds) => Game.RunFor(seconds);

    public void RunUntil(Func<bool> condition, string failure, float seconds = 30f) => Game.RunUntil(condition, failure, seconds);

    /// <summary>Presses on the first cell, moves over the others one frame each, and lets go.</summary>
    public void Drag(PointerButton button, params (int X, int Y)[] cells)
    {
        var host = Game.Test.Host;
        var first = ScreenOf(cells[0].X, cells[0].Y);
        host.PointerDown(first.X, first.Y, button);
        Run();
        foreach (var (x, y) in cells.Skip(1))
        {
            var at = ScreenOf(x, y);
            host.MovePointer(at.X, at.Y);
            Run();
        }
        host.PointerUp(button);
        Run();
    }

    public void Drag(params (int X, int Y)[] cells) => Drag(PointerButton.Left, cells);

    public void Tap(int x, int y) => Drag((x, y));

    public void Key(Key key) => Game.Key(key);

    /// <summary>Taps the middle of a button of the play screen, given by its path under the game canvas.</summary>
    public void Press(string path) => Game.Press(Ctrl.Owner, path);

    public bool Shown(string path) => Ctrl.Owner.Find(path) is { ActiveInHierarchy: true };

    public int Count(string parameter) => Events.Count(e => e.Parameter == parameter);

    public void Dispose() => Game.Dispose();
}
