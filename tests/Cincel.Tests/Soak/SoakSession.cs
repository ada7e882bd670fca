using System.Numerics;
using Cincel.Engine.Assets;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.UI;

namespace Cincel.Tests.Soak;

/// <summary>
/// The game's own scene over the shipped assets and a fresh data folder, with a file analytics client as the
/// window has and a scripted advertising client, stepped at <see cref="FrameSeconds"/> a frame and driven by
/// injected pointer and key events only.
/// </summary>
internal sealed class SoakSession : IDisposable
{
    /// <summary>Ten frames a second: a slow machine's rate, which every timed step of the game allows.</summary>
    public const float FrameSeconds = 0.1f;

    private readonly TestWorld test;

    public SoakSession()
    {
        var shipped = new AssetStore(Path.Combine(AppContext.BaseDirectory, "assets"));
        test = new TestWorld(t => GameStartup.CreateWorld(t.Settings, shipped,
            new ServiceDoubles().For(t.Host.Audio, t.PicturesFolder) with { Analytics = new JsonLinesAnalytics(t.Folder), Advertising = _ => Ads }, randomSeed: 1), FrameSeconds);
        // The welcome question of a first run was answered: the soak plays levels, not the tutorial.
        test.Settings.SetInt(GameManager.tutorialMostrado, 1);
        World.Scenes.LoadNow(GameStartup.FirstScene);
        Run();
    }

    public World World => test.World;

    public ScriptedAdvertising Ads { get; } = new();

    public GameManager Manager => GameManager.Instance!;

    public Ctrl_Game Board => Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;

    public Ctrl_MenuInicial StartMenu => Manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!;

    public Ctrl_Menu LevelList => Manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;

    public Vector2 ScreenSize => new(test.Host.ScreenSize.Width, test.Host.ScreenSize.Height);

    public long Frames { get; private set; }

    public void Run(int frames = 1)
    {
        test.Run(frames);
        Frames += frames;
    }

    public void RunFor(float seconds)
    {
        for (float end = World.Clock.RealTime + seconds - FrameSeconds * 0.01f; World.Clock.RealTime < end;) Run();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/> after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> condition, string what, float seconds = 30f)
    {
        float end = World.Clock.RealTime + seconds;
        while (!condition())
        {
            if (World.Clock.RealTime > end) Assert.Fail($"waited {seconds} s for {what}; {State}");
            Run();
        }
    }

    /// <summary>What the screens show, for failure messages.</summary>
    public string State
    {
        get
        {
            var m = Manager;
            var b = Board;
            return $"start screen {m.goCanvasInicial.ActiveSelf}, level list {m.goCanvasSelectMenu.ActiveSelf}, game {m.goCanvasJuego.ActiveSelf}, " +
                $"transition {m.EnTransicion}, input {b.iniciado}, lives {b.numVidas}, pause {b.vPausa.ActiveSelf}, passed {b.vPasado.ActiveSelf}, " +
                $"game over {b.vPerder.ActiveSelf}, offer {b.vVerRewardedVida.ActiveSelf}, rating {m.vRating.ActiveSelf}, scene loads {World.Scenes.LoadCount}";
        }
    }

    /// <summary>Where the cube of cell [x, y] is on screen as last drawn.</summary>
    public Vector2 ScreenOf(int x, int y)
    {
        var point = test.Host.LastFrame.Camera.WorldToScreenPoint(Board.mCuadrados[x, y]!.Transform.Position, test.Host.ScreenSize);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Presses at the first point, moves through the others a frame each, and lets go.</summary>
    public void Drag(PointerButton button, IReadOnlyList<Vector2> points)
    {
        test.Host.PointerDown(points[0].X, points[0].Y, button);
        Run();
        for (int i = 1; i < points.Count; i++)
        {
            test.Host.MovePointer(points[i].X, points[i].Y);
            Run();
        }
        test.Host.PointerUp(button);
        Run();
    }

    public void Tap(Vector2 at) => Drag(PointerButton.Left, [at]);

    public void Key(Key key)
    {
        test.Host.KeyDown(key);
        Run();
        test.Host.KeyUp(key);
        Run();
    }

    /// <summary>
    /// Taps the middle of the button in or under <paramref name="target"/> once it shows on screen and has held still
    /// for two frames: screens and windows slide and pop in, some after a pause.
    /// </summary>
    public void Press(SceneObject target)
    {
        RunUntil(() => target.ActiveInHierarchy, target.Name + " to show");
        var rect = WaitStill((target.GetComponentInChildren<Button>() ?? throw new InvalidOperationException("no button in " + target.Name)).Owner);
        Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    /// <summary>Runs frames until <paramref name="target"/>'s rectangle is on screen and has held still for two frames.</summary>
    public ScreenRect WaitStill(SceneObject target)
    {
        var node = target.GetComponent<RectNode>()!;
        var rect = node.ScreenRect;
        int still = 0;
        RunUntil(() =>
        {
            still = node.ScreenRect == rect && OnScreen(rect) ? still + 1 : 0;
            rect = node.ScreenRect;
            return still >= 2;
        }, target.Name + " to come on screen and hold still");
        return rect;
    }

    /// <summary>Turns the wheel <paramref name="notches"/> with the pointer at <paramref name="at"/>.</summary>
    public void Scroll(Vector2 at, float notches)
    {
        test.Host.MovePointer(at.X, at.Y);
        Run();
        test.Host.Scroll(notches);
        Run();
    }

    /// <summary>A button of the play screen by its path under the game canvas.</summary>
    public SceneObject PlayButton(string path) => Board.Owner.Find(path) ?? throw new InvalidOperationException("no " + path + " on the play screen");

    public void Dispose() => test.Dispose();

    private bool OnScreen(ScreenRect rect) => rect.Width > 0f && rect.X >= 0f && rect.Y >= 0f && rect.Right <= ScreenSize.X && rect.Bottom <= ScreenSize.Y;
}
