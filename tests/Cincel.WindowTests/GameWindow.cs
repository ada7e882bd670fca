using System.Globalization;
using System.Numerics;

namespace Cincel.WindowTests;

/// <summary>The running game's window: held clicks at points of the window, screenshots cropped to it, and a polite end.</summary>
internal sealed class GameWindow
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);

    private readonly GameProcess game;
    private readonly string id;

    private GameWindow(GameProcess game, string id)
    {
        this.game = game;
        this.id = id;
        Geometry = XScreen.Geometry(id);
    }

    /// <summary>Where the window is on the screen, in screen pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry { get; }

    public static GameWindow Of(GameProcess game) => new(game, XScreen.WaitForWindow(game, "Cincel", WindowTimeout));

    /// <summary>A held click, as raylib needs to see the press and the release in different frames.</summary>
    public void Click(Vector2 at)
    {
        var (exitCode, _, errors) = ExternalCommand.Run("xdotool", "mousemove", "--window", id, Number(at.X), Number(at.Y), "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        Assert.True(exitCode == 0, "xdotool failed: " + errors);
        Thread.Sleep(TimeSpan.FromSeconds(0.15));
    }

    /// <summary>Saves what the window shows as <paramref name="name"/> under TestResults/screens/ and returns its path.</summary>
    public string Capture(string name)
    {
        if (game.HasExited) Assert.Fail($"the game ended (exit code {game.ExitCode}):\n{game.Output}");
        var whole = Path.Combine(RepositoryFolders.Screens, "whole-" + name);
        XScreen.Capture(whole);
        var shot = Path.Combine(RepositoryFolders.Screens, name);
        var (x, y, width, height) = Geometry;
        var (exitCode, _, errors) = ExternalCommand.Run("/usr/bin/convert", whole, "-crop", $"{width}x{height}+{x}+{y}", "+repage", shot);
        Assert.True(exitCode == 0, "cropping the screenshot failed: " + errors);
        File.Delete(whole);
        return shot;
    }

    /// <summary>Ends the game as the system asks a program to, so it writes its settings on the way out.</summary>
    public void Quit()
    {
        var (_, pid, _) = ExternalCommand.Run("xdotool", "getwindowpid", id);
        ExternalCommand.Run("kill", "-TERM", pid.Trim());
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "the game did not end on SIGTERM:\n" + game.Output);
    }

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
