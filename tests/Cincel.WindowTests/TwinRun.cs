using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Scenes;

namespace Cincel.WindowTests;

/// <summary>
/// The built game in its window beside a headless twin at the window's size, played together: each press is
/// tapped in the twin first, which tells where on the screen it lands, then clicked there in the window; what the
/// twin shows afterwards is what the window must come to show. Screenshots are named after the run's steps.
/// </summary>
internal sealed class TwinRun : IDisposable
{
    /// <summary>Clicks on a button the game may be ignoring for a moment, and how long each waits for its effect.</summary>
    private const int GuardedAttempts = 4;

    private static readonly TimeSpan GuardedWait = TimeSpan.FromSeconds(2);

    private readonly string name;

    /// <summary>Runs killed on the way, kept until the end: the first one owns the data folder.</summary>
    private readonly List<GameProcess> killed = [];

    private TwinRun(string name, GameProcess game, GameWindow window, string? storedSettings)
    {
        this.name = name;
        Game = game;
        Window = window;
        Twin = new HeadlessGame(Window.Geometry.Width, Window.Geometry.Height, storedSettings);
        Files = new GameFiles(game);
    }

    public GameProcess Game { get; private set; }

    public GameWindow Window { get; private set; }

    public HeadlessGame Twin { get; private set; }

    public GameFiles Files { get; private set; }

    /// <summary>
    /// Starts the game on a fresh data folder, and its twin; both find <paramref name="storedSettings"/> as their
    /// settings file's text. <paramref name="name"/> begins every screenshot's name. <paramref name="dataFolder"/>
    /// starts the game on a folder of the test's, which already holds that settings file. <paramref name="screenSize"/>
    /// is the size of the X server's screen, 1280 × 1024 unless said.
    /// </summary>
    public static TwinRun Start(string name, string? storedSettings = null, string? dataFolder = null, (int Width, int Height)? screenSize = null)
    {
        var (game, window) = GameWindow.Start(() => dataFolder is null
            ? GameProcess.Start(storedSettings: storedSettings, screenSize: screenSize)
            : GameProcess.Start(dataFolder: dataFolder, screenSize: screenSize));
        try
        {
            return new TwinRun(name, game, window, storedSettings);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Ends the game at once with SIGKILL, as a crash or a power cut would, and starts it again on the same data
    /// folder, beside a new twin that finds the settings file the killed run left.
    /// </summary>
    public void KillAndRestart()
    {
        Game.Kill();
        killed.Add(Game);
        var settingsFile = Path.Combine(Game.DataFolder, "settings.json");
        Assert.False(File.Exists(settingsFile + ".corrupt"), "the killed run left a broken settings file");
        var stored = File.ReadAllText(settingsFile);
        (Game, Window) = GameWindow.Start(() => GameProcess.Start(dataFolder: killed[0].DataFolder));
        Twin.Dispose();
        Twin = new HeadlessGame(Window.Geometry.Width, Window.Geometry.Height, stored);
        Files = new GameFiles(Game);
    }

    /// <summary>
    /// Presses the button in or under <paramref name="target"/>, a part of the twin's scene, with a held click or,
    /// <paramref name="quick"/>, a click quicker than a frame; returns where.
    /// </summary>
    public Vector2 Press(SceneObject target, bool quick = false)
    {
        var at = Twin.Tap(target);
        Click(at, quick);
        return at;
    }

    public void PressAt(Vector2 at, bool quick = false)
    {
        Twin.Tap(at);
        Click(at, quick);
    }

    /// <summary>
    /// Presses <paramref name="key"/> in the twin and the same key (xdotool's name <paramref name="xKey"/>) in the
    /// window, held for a fifth of a second, short of the arrows' repeat, or <paramref name="quick"/>, quicker
    /// than a frame.
    /// </summary>
    public void Key(Key key, string xKey, bool quick = false)
    {
        Twin.Key(key);
        if (quick) Window.QuickKey(xKey);
        else Window.Key(xKey);
    }

    private void Click(Vector2 at, bool quick)
    {
        if (quick) Window.QuickClick(at);
        else Window.Click(at);
    }

    /// <summary>
    /// Clicks the window at <paramref name="at"/>, where the twin was pressed, until it shows <paramref name="looks"/>.
    /// For a button the game ignores, by design, while its last screen change is still being tidied away out of
    /// sight, which no shot can tell apart.
    /// </summary>
    public Screenshot ClickUntilShown(Vector2 at, string step, IReadOnlyCollection<Look> looks)
    {
        for (int attempt = 1; attempt < GuardedAttempts; attempt++)
        {
            Window.Click(at);
            if (Window.ShowsWithin(ShotName(step), looks, GuardedWait)) return Screenshot.Load(Path.Combine(RepositoryFolders.Screens, ShotName(step)));
        }
        Window.Click(at);
        return Shows(step, looks);
    }

    /// <summary>Waits for the window to agree with every look and keeps that shot as the step's screenshot.</summary>
    public Screenshot Shows(string step, IReadOnlyCollection<Look> looks) => Window.WaitToShow(ShotName(step), looks);

    public string ShotName(string step) => $"{name}-{step}.png";

    public void Dispose()
    {
        Twin.Dispose();
        Game.Dispose();
        // The first run last: its data folder goes with it.
        for (int i = killed.Count - 1; i >= 0; i--) killed[i].Dispose();
    }
}
