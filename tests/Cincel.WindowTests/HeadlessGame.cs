using System.Numerics;
using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.Storage;
using Cincel.Engine.UI;

namespace Cincel.WindowTests;

/// <summary>
/// The game's scene run without a window at a window's size, over a fresh data folder of its own. Laid out for the
/// same screen, it puts every button and cube where the window does, so a test learns there where to click.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly string folder;
    private readonly StoredSettings settings;
    private readonly World world;
    private readonly HeadlessHost host;

    /// <summary>The settings file's text of a run whose tutorial welcome question was answered, so it opens on the start screen.</summary>
    public static readonly string TutorialAnswered = $$"""{ "{{GameManager.tutorialMostrado}}": 1 }""";

    /// <summary>
    /// A run at <paramref name="width"/> × <paramref name="height"/> that finds <paramref name="storedSettings"/> as
    /// its settings file's text, on a device set to <paramref name="country"/> (none when null).
    /// </summary>
    public HeadlessGame(int width, int height, string? storedSettings = null, string? country = null)
    {
        folder = Directory.CreateTempSubdirectory("cincel-window-layout-").FullName;
        var settingsFile = Path.Combine(folder, "settings.json");
        if (storedSettings is not null) File.WriteAllText(settingsFile, storedSettings);
        settings = new StoredSettings(settingsFile);
        host = new HeadlessHost(width, height, 1f / 60f);
        // The window's house advertisements too: the banner covers the bottom and the continue offer needs a rewarded one.
        var doubles = new ServiceDoubles();
        doubles.Device.CountryCode = country;
        var services = doubles.For(host.Audio, Path.Combine(folder, "Pictures")) with { Advertising = GameServices.HouseAdvertisements };
        world = GameStartup.CreateWorld(settings, new AssetStore(Path.Combine(RepositoryFolders.Root, "src", "Cincel.Game", "assets")), services);
        world.Scenes.LoadNow(GameStartup.FirstScene);
    }

    public GameManager Manager => GameManager.Instance!;

    public Ctrl_Game Board => Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;

    public World World => world;

    /// <summary>The canvas of the house advertisements, holding the banner and the full-screen cards.</summary>
    public SceneObject Advertisements => world.FindComponent<HouseAdvertising>()!.Owner;

    public void Wait(TimeSpan time) => host.RunFor(world, (float)time.TotalSeconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/> after <paramref name="limit"/>.</summary>
    public void WaitUntil(Func<bool> condition, TimeSpan limit, string what)
    {
        float end = world.Clock.RealTime + (float)limit.TotalSeconds;
        while (!condition())
        {
            Assert.True(world.Clock.RealTime < end, $"the headless run waited {limit.TotalSeconds:F0} s for {what}");
            host.Run(world);
        }
    }

    /// <summary>Taps the middle of the button in or under <paramref name="target"/> and returns where that is.</summary>
    public Vector2 Tap(SceneObject target)
    {
        var at = Centre(target.GetComponentInChildren<Button>()!.Owner.GetComponent<RectNode>()!.ScreenRect);
        Tap(at);
        return at;
    }

    public void Tap(Vector2 at) => host.Tap(world, at.X, at.Y);

    /// <summary>A key pressed in one frame and released in the next.</summary>
    public void Key(Key key)
    {
        host.KeyDown(key);
        host.Run(world);
        host.KeyUp(key);
        host.Run(world);
    }

    /// <summary>The first object called <paramref name="name"/> at or under <paramref name="root"/>, shown or not.</summary>
    public static SceneObject Named(SceneObject root, string name) =>
        FindNamed(root, name) ?? throw new InvalidOperationException($"no object called {name} under {root.Name}");

    /// <summary>
    /// What the window must show at a point of <paramref name="element"/>, shown here: its own image's colour,
    /// <paramref name="across"/> of the way along it and <paramref name="down"/> of the way down.
    /// </summary>
    public static Look LookOf(SceneObject element, string what, float across = 0.5f, float down = 0.5f)
    {
        Assert.True(element.ActiveInHierarchy, $"{what} is not shown in the headless run");
        return new Look(Centre(RectOf(element), across, down), element.GetComponent<Image>()!.Color, what);
    }

    /// <summary>
    /// As <see cref="LookOf"/>, tinted as a button is while the pointer rests on it: the pointer is where the
    /// window's is, after the same presses.
    /// </summary>
    public Look LookAsShown(SceneObject element, string what, float across = 0.5f, float down = 0.5f)
    {
        var look = LookOf(element, what, across, down);
        if (element.GetComponent<Button>() is not { } button || world.UiInput.Hovered != button) return look;
        var tint = button.HoverTint;
        return look with { Colour = new Color(look.Colour.R * tint.R, look.Colour.G * tint.G, look.Colour.B * tint.B) };
    }

    public static ScreenRect RectOf(SceneObject element) => element.GetComponent<RectNode>()!.ScreenRect;

    /// <summary>The board's solution (true where a cube must go) and where each cube stands on the screen.</summary>
    public (bool[,] MustGo, Vector2[,] Cubes) BoardLayout()
    {
        var board = Board;
        var cubes = new Vector2[board.mFinal.GetLength(0), board.mFinal.GetLength(1)];
        for (int x = 0; x < cubes.GetLength(0); x++)
        {
            for (int y = 0; y < cubes.GetLength(1); y++) cubes[x, y] = OnScreen(board.mCuadrados[x, y]!.Transform.Position);
        }
        return (board.mFinal, cubes);
    }

    /// <summary>The cells of <paramref name="mustGo"/> that hold <paramref name="value"/>, in reading order.</summary>
    public static List<(int X, int Y)> Cells(bool[,] mustGo, bool value)
    {
        var cells = new List<(int X, int Y)>();
        for (int y = 0; y < mustGo.GetLength(1); y++)
        {
            for (int x = 0; x < mustGo.GetLength(0); x++)
            {
                if (mustGo[x, y] == value) cells.Add((x, y));
            }
        }
        return cells;
    }

    public Vector2 OnScreen(Vector3 worldPoint)
    {
        var point = host.LastFrame.Camera.WorldToScreenPoint(worldPoint, host.ScreenSize);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The point <paramref name="across"/> of the way along the rectangle and <paramref name="down"/> of the way down it.</summary>
    public static Vector2 Centre(ScreenRect rect, float across = 0.5f, float down = 0.5f) =>
        new(rect.X + rect.Width * across, rect.Y + rect.Height * down);

    private static SceneObject? FindNamed(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Transform.Children)
        {
            if (FindNamed(child.Owner, name) is { } found) return found;
        }
        return null;
    }

    public void Dispose()
    {
        world.Shutdown();
        host.Dispose();
        settings.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
