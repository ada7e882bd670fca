using System.Numerics;
using Cincel.Engine;
using Cincel.Engine.Assets;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Game;

/// <summary>The game's own scenes in a headless world over a temporary folder, with analytics recorded.</summary>
public sealed class GameTest : IDisposable
{
    /// <summary>A difficulty the game ships no levels of: its level pictures may be 2 × 2 to 20 × 20 cells, so a test can draw any small board there.</summary>
    public const int AnySize = 1;

    private readonly IDisposable logSubscription;

    /// <summary>
    /// <paramref name="firstRun"/> leaves the tutorial's welcome question unanswered, so the game opens on it;
    /// <paramref name="texts"/> false leaves the shipped text table out.
    /// </summary>
    public GameTest(Action<GameTest>? beforeLoad = null, bool firstRun = false, bool texts = true)
    {
        Test = new TestWorld(t => GameStartup.CreateWorld(t.Settings, t.Assets, Doubles.For(t.Host.Audio, t.PicturesFolder), randomSeed: 1));
        // Labels wrap and fit by the shipped font's own advances, as in the window.
        Test.Host.TextMetrics = ShippedFont.Metrics;
        logSubscription = Log.Listen((level, line) => LogLines.Add((level, line)));
        if (!firstRun) Test.Settings.SetInt(GameManager.tutorialMostrado, 1);
        if (texts) File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "Texts.csv"), Path.Combine(Test.AssetsFolder, "Texts.csv"));
        beforeLoad?.Invoke(this);
    }

    public TestWorld Test { get; }

    /// <summary>The run's platform services, for the test to read and drive.</summary>
    public ServiceDoubles Doubles { get; } = new();

    public RecordingAnalytics Analytics => Doubles.Analytics;

    public List<(LogLevel Level, string Line)> LogLines { get; } = [];

    public GameManager Manager => GameManager.Instance!;

    public void Load(string scene = GameStartup.FirstScene)
    {
        Test.World.Scenes.LoadNow(scene);
        Test.Run();
    }

    public void Run(int frames = 1) => Test.Run(frames);

    public void RunFor(float seconds) => Test.Host.RunFor(Test.World, seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails with <paramref name="failure"/> after <paramref name="seconds"/> of real time.</summary>
    public void RunUntil(Func<bool> condition, string failure, float seconds = 30f)
    {
        float end = Test.World.Clock.RealTime + seconds;
        while (!condition())
        {
            Assert.True(Test.World.Clock.RealTime < end, failure);
            Run();
        }
    }

    /// <summary>Where <paramref name="worldPoint"/> is on screen in the last frame, in pixels, y down.</summary>
    public Vector2 ScreenOf(Vector3 worldPoint)
    {
        var host = Test.Host;
        var point = host.LastFrame.Camera.WorldToScreenPoint(worldPoint, host.ScreenSize);
        return new Vector2(point.X, point.Y);
    }

    public void Key(Key key)
    {
        Test.Host.KeyDown(key);
        Run();
        Test.Host.KeyUp(key);
        Run();
    }

    /// <summary>The rectangle of the shown element at <paramref name="path"/> under <paramref name="root"/>.</summary>
    public static RectNode Node(SceneObject root, string path)
    {
        var found = root.Find(path);
        Assert.True(found is { ActiveInHierarchy: true }, path + " is not shown");
        return found.GetComponent<RectNode>()!;
    }

    /// <summary>Taps the middle of the shown button at <paramref name="path"/> under <paramref name="root"/>, once it holds still: windows pop in and panels slide.</summary>
    public void Press(SceneObject root, string path)
    {
        var node = Node(root, path);
        ScreenRect rect;
        do
        {
            rect = node.ScreenRect;
            Run();
        }
        while (rect != node.ScreenRect);
        Test.Host.Tap(Test.World, rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    /// <summary>Writes a picture asset from rows of characters: '.' empty (alpha 0), anything else a coloured cell.</summary>
    public void AddPicture(string path, params string[] rows) => AddPicture(path, PictureOf(rows));

    public void AddPicture(string path, Picture picture)
    {
        var file = Path.Combine(Test.AssetsFolder, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, PictureCodec.EncodePng(picture));
    }

    public static Picture PictureOf(params string[] rows)
    {
        var picture = new Picture(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                picture.SetPixel(x, y, rows[y][x] == '.' ? new Rgba32(10, 20, 30, 0) : new Rgba32(200, 40, (byte)(x * 10), 255));
            }
        }
        return picture;
    }

    public void Dispose()
    {
        logSubscription.Dispose();
        Test.Dispose();
    }
}
