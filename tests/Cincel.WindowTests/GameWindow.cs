using System.Globalization;
using System.Numerics;

namespace Cincel.WindowTests;

/// <summary>The running game's window: held clicks at points of the window, screenshots cropped to it, and a polite end.</summary>
internal sealed class GameWindow
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);

    /// <summary>How long a screen may take to show, on a machine busy with other work.</summary>
    private static readonly TimeSpan ShowTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Spread of brightness (0–255) up to which a shot is one colour, as a window that only clears is.</summary>
    private const double BlankSpread = 5;

    /// <summary>Mean difference (0–765) below which two shots are the same screen, captured twice.</summary>
    private const double StillDifference = 2;

    private readonly GameProcess game;
    private readonly XServer screen;
    private readonly string id;

    private GameWindow(GameProcess game, string id)
    {
        this.game = game;
        screen = game.Screen!;
        this.id = id;
        Geometry = screen.Geometry(id);
    }

    /// <summary>The X window's id, for the X tools.</summary>
    public string Id => id;

    /// <summary>Where the window was on the screen when it opened, in screen pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry { get; }

    /// <summary>Where the window is on the screen now.</summary>
    public (int X, int Y, int Width, int Height) CurrentGeometry() => screen.Geometry(id);

    /// <summary>Moves and then resizes the window as a window manager would: a game that has taken the size in has had the move too.</summary>
    public void MoveAndResize(int x, int y, int width, int height)
    {
        Xdotool("windowmove", id, Number(x), Number(y));
        Xdotool("windowsize", id, Number(width), Number(height));
    }

    /// <summary>Captures the window as <paramref name="name"/> until it shows a drawn scene, not a blank window; returns that shot.</summary>
    public Screenshot WaitUntilDrawn(string name)
    {
        Screenshot? shot = null;
        Poll.Until(game, () =>
        {
            shot = Screenshot.Load(Capture(name));
            return shot.BrightnessSpread((0, 0, Geometry.Width, Geometry.Height)) > BlankSpread;
        }, ShowTimeout, () => $"the window stays blank; see {Path.Combine(RepositoryFolders.Screens, name)}");
        return shot!;
    }

    /// <summary>Starts a game with <paramref name="start"/> and waits for its window.</summary>
    public static (GameProcess Game, GameWindow Window) Start(Func<GameProcess> start)
    {
        var game = start();
        try
        {
            return (game, Of(game));
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public static GameWindow Of(GameProcess game) => new(game, game.Screen!.WaitForWindow(game, "Cincel", WindowTimeout));

    /// <summary>
    /// A held click, as raylib needs to see the press and the release in different frames, and a short pause
    /// after it, so the next click's press never shares a frame with this release.
    /// </summary>
    public void Click(Vector2 at)
    {
        Xdotool("mousemove", "--window", id, Number(at.X), Number(at.Y), "mousedown", "1", "sleep", "0.2", "mouseup", "1", "sleep", "0.15");
    }

    /// <summary>A click whose press and release come between the same two frames, as a touchpad tap's do.</summary>
    public void QuickClick(Vector2 at) => Xdotool("mousemove", "--window", id, Number(at.X), Number(at.Y), "click", "1");

    /// <summary>A key, or a chord such as alt+Return, tapped as quickly as xdotool can: press and release between two frames.</summary>
    public void QuickKey(string key) => Xdotool("key", key);

    /// <summary>
    /// Taps of <paramref name="keys"/>, <paramref name="milliseconds"/> apart, quicker than the frames come. At least a
    /// millisecond apart: GLFW takes a press of a key stamped with the same time as the one before for a duplicate.
    /// </summary>
    public void QuickKeys(int milliseconds, params string[] keys) => Xdotool(["key", "--delay", Number(milliseconds), .. keys]);

    /// <summary>A held key, for the window with the focus (the game's: it has it from the start).</summary>
    public void Key(string key)
    {
        Xdotool("keydown", key, "sleep", "0.2", "keyup", key);
    }

    /// <summary>
    /// Captures the window as <paramref name="name"/> until two shots in a row agree with every look, so a screen
    /// still sliding or popping in is not taken for its end; fails with what the last shot showed instead.
    /// </summary>
    public Screenshot WaitToShow(string name, IReadOnlyCollection<Look> looks) => WaitToShowOneOf(name, ShowTimeout, looks).Shot;

    /// <summary>As <see cref="WaitToShow"/> for either of two screens; true when it is the first.</summary>
    public bool WaitToShowEither(string name, IReadOnlyCollection<Look> first, IReadOnlyCollection<Look> second) =>
        WaitToShowOneOf(name, ShowTimeout, first, second).Index == 0;

    /// <summary>As <see cref="WaitToShow"/>, but false, without failing, when the screen has not come within <paramref name="limit"/>.</summary>
    public bool ShowsWithin(string name, IReadOnlyCollection<Look> looks, TimeSpan limit) => WaitToShowOneOf(name, limit, looks, failing: false).Index == 0;

    private (Screenshot Shot, int Index) WaitToShowOneOf(string name, TimeSpan limit, IReadOnlyCollection<Look> first, IReadOnlyCollection<Look>? second = null, bool failing = true)
    {
        var screens = second is null ? [first] : new[] { first, second };
        var deadline = DateTime.UtcNow + limit;
        int agreeing = 0, last = -1;
        while (true)
        {
            var shot = Screenshot.Load(Capture(name));
            var wrong = screens.Select(looks => looks.Select(look => look.Mismatch(shot)).OfType<string>().ToList()).ToList();
            int index = wrong.FindIndex(mismatches => mismatches.Count == 0);
            agreeing = index < 0 ? 0 : index == last ? agreeing + 1 : 1;
            last = index;
            if (agreeing == 2) return (shot, index);
            if (DateTime.UtcNow <= deadline) continue;
            if (!failing) return (shot, -1);
            Assert.Fail($"{Path.Combine(RepositoryFolders.Screens, name)} does not show what it should:\n{string.Join("\n--\n", wrong.Select(w => string.Join('\n', w)))}\n{game.Output}");
        }
    }

    /// <summary>
    /// Captures the window as <paramref name="name"/> until <paramref name="area"/> stays the same from one shot
    /// to the next: the camera has come to rest and nothing moves there.
    /// </summary>
    public Screenshot WaitUntilStill(string name, (int X, int Y, int Width, int Height) area)
    {
        var deadline = DateTime.UtcNow + ShowTimeout;
        var last = Screenshot.Load(Capture(name));
        while (true)
        {
            var shot = Screenshot.Load(Capture(name));
            double difference = shot.Difference(last, area);
            if (difference < StillDifference) return shot;
            if (DateTime.UtcNow > deadline) Assert.Fail($"{name} still changes between shots (mean difference {difference:F1})\n{game.Output}");
            last = shot;
        }
    }

    /// <summary>Saves what the window shows as <paramref name="name"/> under TestResults/screens/ and returns its path.</summary>
    public string Capture(string name)
    {
        if (game.HasExited) Assert.Fail($"the game ended (exit code {game.ExitCode}):\n{game.Output}");
        var whole = Path.Combine(RepositoryFolders.Screens, "whole-" + name);
        screen.Capture(whole);
        var shot = Path.Combine(RepositoryFolders.Screens, name);
        // Where the window is now: a test may have moved or resized it.
        var (x, y, width, height) = CurrentGeometry();
        var (exitCode, _, errors) = ExternalCommand.Run("/usr/bin/convert", whole, "-crop", $"{width}x{height}+{x}+{y}", "+repage", shot);
        Assert.True(exitCode == 0, "cropping the screenshot failed: " + errors);
        File.Delete(whole);
        return shot;
    }

    /// <summary>Ends the game as the system asks a program to, so it writes its settings on the way out.</summary>
    public void Quit()
    {
        var (_, pid, _) = screen.Run("xdotool", "getwindowpid", id);
        ExternalCommand.Run("kill", "-TERM", pid.Trim());
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "the game did not end on SIGTERM:\n" + game.Output);
    }

    private void Xdotool(params string[] arguments)
    {
        var (exitCode, _, errors) = screen.Run("xdotool", arguments);
        Assert.True(exitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {errors}");
    }

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
