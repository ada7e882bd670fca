using System.Numerics;
using System.Text.Json;
using Cincel.Engine.Cameras;
using Cincel.Engine.Hosting;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Game.Tutorial;

/// <summary>
/// The real game on a first run, with the shipped tutorial pictures and text table, driven by injected taps at 30
/// frames a second. It opens on phase 0 with the welcome question.
/// </summary>
public sealed class TutorialGame : IDisposable
{
    public const float FrameSeconds = 1f / 30f;

    /// <summary><paramref name="firstRun"/> false: the welcome question was answered before, so the game opens on the start screen.</summary>
    public TutorialGame(int width = 720, int height = 1280, bool firstRun = true, Action<GameTest>? beforeLoad = null)
    {
        Game = new GameTest(g =>
        {
            var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
            var tutorial = Directory.CreateDirectory(Path.Combine(g.Test.AssetsFolder, "tutorial")).FullName;
            foreach (var picture in Directory.GetFiles(Path.Combine(shipped, "tutorial"), "*.png")) File.Copy(picture, Path.Combine(tutorial, Path.GetFileName(picture)));
            beforeLoad?.Invoke(g);
        }, firstRun);
        Host.FrameSeconds = FrameSeconds;
        Host.ScreenSize = new PixelSize(width, height);
        Game.Load();
    }

    public GameTest Game { get; }

    public World World => Game.Test.World;

    public HeadlessHost Host => Game.Test.Host;

    public GameManager Manager => GameManager.Instance!;

    public Ctrl_Game Ctrl => Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;

    public GroupFraming Framing => Ctrl.vCamera.Framing!;

    /// <summary>The tutorial's analytics values, in the order sent.</summary>
    public List<string> TutorialEvents => [.. Game.Analytics.Events.Where(e => e.Parameter == "tutorial").Select(e => e.Value)];

    public float RealTime => World.Clock.RealTime;

    /// <summary>The answer as written to the settings file, which only a flush brings there.</summary>
    public int? StoredAnswer
    {
        get
        {
            if (!File.Exists(Game.Test.SettingsPath)) return null;
            using var file = JsonDocument.Parse(File.ReadAllText(Game.Test.SettingsPath));
            return file.RootElement.TryGetProperty(GameManager.tutorialMostrado, out var value) ? value.GetInt32() : null;
        }
    }

    public void Run(int frames = 1) => Game.Run(frames);

    public void RunFor(float seconds) => Game.RunFor(seconds);

    public void RunUntil(Func<bool> condition, string failure, float seconds = 30f) => Game.RunUntil(condition, failure, seconds);

    /// <summary>Runs until the board's intro has opened input and the view has settled on it.</summary>
    public void UntilPlayable()
    {
        RunUntil(() => Ctrl.iniciado, "the intro never opened input");
        RunFor(2f);
    }

    public bool Shown(string path) => Ctrl.Owner.Find(path) is { ActiveInHierarchy: true };

    /// <summary>Taps the middle of a button of the game screen, given by its path under the game canvas, once it holds still.</summary>
    public void Press(string path) => Game.Press(Ctrl.Owner, path);

    /// <summary>Taps the cube of cell [x, y] where the screen shows it.</summary>
    public void Tap(int x, int y)
    {
        var at = Game.ScreenOf(Ctrl.mCuadrados[x, y]!.Transform.Position);
        Host.PointerDown(at.X, at.Y, PointerButton.Left);
        Run();
        Host.PointerUp(PointerButton.Left);
        Run();
    }

    /// <summary>Taps every cube that must go, or (<paramref name="mustGo"/> false) every cube that stays.</summary>
    public void TapAll(bool mustGo)
    {
        for (int y = 0; y < Ctrl.mFinal.GetLength(1); y++)
        {
            for (int x = 0; x < Ctrl.mFinal.GetLength(0); x++)
            {
                if (Ctrl.mFinal[x, y] == mustGo) Tap(x, y);
            }
        }
    }

    /// <summary>Where the board is drawn, in pixels, y down: the front faces of its cubes and its clue strips.</summary>
    public ScreenRect BoardOnScreen()
    {
        var camera = Host.LastFrame.Camera;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        void Include(Vector3 centre, Vector2 half)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                var offset = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, 0f);
                var at = camera.WorldToScreenPoint(centre + offset, Host.ScreenSize);
                low = Vector2.Min(low, new Vector2(at.X, at.Y));
                high = Vector2.Max(high, new Vector2(at.X, at.Y));
            }
        }
        foreach (var cube in Ctrl.mCuadrados) Include(cube!.Transform.Position - new Vector3(0f, 0f, 0.5f), new Vector2(0.5f));
        foreach (var strip in Ctrl.lBordeNumsTop.Concat(Ctrl.lBordeNumsIzq))
        {
            var canvas = strip.Owner.GetComponent<Canvas>()!;
            Include(strip.Transform.Position, canvas.WorldSize * strip.Transform.LocalScale.X / 2f);
        }
        return new ScreenRect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    public void Dispose() => Game.Dispose();
}
