using System.Numerics;
using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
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

    public HeadlessGame(int width, int height)
    {
        folder = Directory.CreateTempSubdirectory("cincel-window-layout-").FullName;
        settings = new StoredSettings(Path.Combine(folder, "settings.json"));
        world = GameStartup.CreateWorld(settings, new AssetStore(Path.Combine(RepositoryFolders.Root, "src", "Cincel", "assets")));
        host = new HeadlessHost(width, height, 1f / 60f);
        world.Scenes.LoadNow(GameStartup.FirstScene);
    }

    public GameManager Manager => GameManager.Instance!;

    public Ctrl_Game Board => Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;

    public World World => world;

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

    public Vector2 OnScreen(Vector3 worldPoint)
    {
        var point = host.LastFrame.Camera.WorldToScreenPoint(worldPoint, host.ScreenSize);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The point <paramref name="across"/> of the way along the rectangle and <paramref name="down"/> of the way down it.</summary>
    public static Vector2 Centre(ScreenRect rect, float across = 0.5f, float down = 0.5f) =>
        new(rect.X + rect.Width * across, rect.Y + rect.Height * down);

    public void Dispose()
    {
        world.Shutdown();
        host.Dispose();
        settings.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
