using System.Globalization;
using System.Text.Json;

namespace Cincel.WindowTests;

/// <summary>The window's placement in the real window: fullscreen by key and back, and where the next run opens it.</summary>
public sealed class WindowPlacementTests
{
    private static readonly TimeSpan Change = TimeSpan.FromSeconds(10);

    private const int KeyAttempts = 3;

    /// <summary>Straight on the main scene, past the splash, the privacy notice and the tutorial's question.</summary>
    private const string Settled = """{ "skipSplash": 1, "GDPR_SHOWN": 1, "tutorialMostrado": 1 }""";

    [Fact]
    public void F11_and_Alt_Enter_switch_fullscreen_and_the_next_run_opens_the_window_where_it_was_left()
    {
        var (first, window) = GameWindow.Start(() => GameProcess.Start(storedSettings: Settled));
        using var firstRun = first;
        // Keys count once the game runs its frames.
        window.WaitUntilDrawn("placement-first.png");
        var windowed = window.CurrentGeometry();
        var screen = first.Screen!;
        var sides = screen.Run("xdotool", "getdisplaygeometry").Output.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var whole = (0, 0, int.Parse(sides[0], CultureInfo.InvariantCulture), int.Parse(sides[1], CultureInfo.InvariantCulture));

        PressUntil(first, window, "F11", whole, "fullscreen after F11");
        PressUntil(first, window, "alt+Return", windowed, "the window as it was after Alt+Enter");
        window.MoveAndResize(50, 40, 600, 900);
        WaitForGeometry(first, window, (50, 40, 600, 900), "the window moved and resized");
        // The game has taken the new size in, and the move before it, once it draws its start screen for that size.
        using (var twin = new HeadlessGame(600, 900, Settled))
        {
            twin.Wait(TimeSpan.FromSeconds(1));
            var play = HeadlessGame.Named(twin.Manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!.botPlay, "Cara");
            window.WaitToShow("placement-moved.png", [HeadlessGame.LookOf(play, "the start screen's Play button", 0.08f)]);
        }
        // A polite end, as closing the window is: the game writes its settings on the way out.
        window.Quit();

        using (var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(first.DataFolder, "settings.json"))))
        {
            var stored = settings.RootElement;
            int Int(string key) => stored.GetProperty(key).GetInt32();
            Assert.Equal((50, 40, 600, 900, 0), (Int("window_x"), Int("window_y"), Int("window_width"), Int("window_height"), Int("window_fullscreen")));
        }
        var (second, reopened) = GameWindow.Start(() => GameProcess.Start(dataFolder: first.DataFolder));
        using var secondRun = second;
        Assert.Equal((50, 40, 600, 900), reopened.Geometry);
    }

    /// <summary>
    /// Holds <paramref name="key"/> until the window is at <paramref name="expected"/>. A game too busy to draw a
    /// frame while the key is down never sees it, so one that changed nothing in a while is given it again.
    /// </summary>
    private static void PressUntil(GameProcess game, GameWindow window, string key, (int X, int Y, int Width, int Height) expected, string what)
    {
        var before = window.CurrentGeometry();
        for (int attempt = 1; attempt <= KeyAttempts; attempt++)
        {
            window.Key(key);
            if (Poll.Within(game, () => window.CurrentGeometry() != before, Change, () => what)) break;
        }
        WaitForGeometry(game, window, expected, what);
    }

    private static void WaitForGeometry(GameProcess game, GameWindow window, (int X, int Y, int Width, int Height) expected, string what) =>
        Poll.Until(game, () => window.CurrentGeometry() == expected, Change, () => $"{what}: expected {expected}, the window is at {window.CurrentGeometry()}");
}
