/*
 * Drives the menus through xdotool and judges them by pixels of screenshots, the log and the
 * stored settings. The first test walks from the start screen into a level and back, with fixed
 * waits between clicks and a colour check at the places that matter. The second runs the game
 * twice over one data folder, which is why it starts the process itself through Game and holds it
 * in an Ending. Click and Seen both go through InWindow, so a place is clicked and checked by the
 * same mapping.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using StbImageSharp;

namespace Cincel.WindowTests;

/// <summary>
/// The menus in the real window, driven by held clicks and keys. Places are given in the screens' reference
/// column (1080 × 1920 units, y up), which the window fits whole and centred, whatever its shape.
/// </summary>
public sealed class MenuWindowTests
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);

    // Colours the screens are built with, as 8-bit RGB.
    private static readonly (int R, int G, int B) Accent = (232, 106, 51);
    private static readonly (int R, int G, int B) OpenLevel = (133, 222, 148);
    private static readonly (int R, int G, int B) Paper = (247, 247, 242);

    [Fact]
    public void From_a_fresh_install_the_start_screen_leads_into_easy_level_1_and_back_to_its_list()
    {
        using var game = GameProcess.Start(storedSettings: HeadlessGame.TutorialAnswered);
        var window = XScreen.WaitForWindow(game, "Cincel", WindowTimeout);
        // The splash, then the main scene.
        Wait(game, 4);
        var start = Shot(game, "menus-1-start.png");
        AssertColour(start, window, 540, 510, Accent, "the start screen's Play button", game);

        Click(window, 540, 510);
        Wait(game, 1);
        Click(window, 540, 675);
        Wait(game, 2);
        var list = Shot(game, "menus-2-easy-list.png");
        AssertColour(list, window, 110, 1030, OpenLevel, "level 1, open and preselected at the top of the list", game);

        Click(window, 540, 135);
        Wait(game, 3.5);
        Shot(game, "menus-3-level-1.png");
        // The log tells that the level started, whatever the intro is still animating on the
        // screen.
        Assert.True(LogLines(game).Contains("<<<<6 6>>>>>>"), $"level 1 of easy did not start:\n{game.Output}");

        // Back through the pause window's Levels button, where the board's window puts it. Esc opens it only once
        // the intro has opened input, which under load takes a while after the level's start.
        OpenPause(game, window);
        Click(window, 540, 872);
        Wait(game, 3.5);
        var back = Shot(game, "menus-4-back-to-list.png");
        AssertColour(back, window, 110, 1030, OpenLevel, "level 1, still open and chosen again", game);
    }

    [Fact]
    public void F11_and_Alt_Enter_switch_fullscreen_and_the_next_run_opens_the_window_where_it_was_left()
    {
        var data = Directory.CreateTempSubdirectory("cincel-window-test-").FullName;
        try
        {
            // The block ends the first run before its settings are read and before the second run
            // opens the same folder.
            using (var first = Game(data))
            {
                var window = WindowOf(first);
                var windowed = XScreen.Geometry(window);
                Key("F11");
                // The geometry is read once, without polling, so the switch must be finished by
                // the end of this pause.
                Thread.Sleep(800);
                var (width, height) = Display();
                Assert.Equal((0, 0, width, height), XScreen.Geometry(window));
                Key("alt+Return");
                Thread.Sleep(800);
                Assert.Equal(windowed, XScreen.Geometry(window));

                Run("xdotool", "windowsize", window, "600", "900");
                Run("xdotool", "windowmove", window, "50", "40");
                // Gives the game time to take in the new size and place before it is asked to end
                // and stores them.
                Thread.Sleep(800);
                // A polite end, as closing the window is: the game writes its settings on the way out.
                Run("kill", "-TERM", first.Process.Id.ToString(CultureInfo.InvariantCulture));
                // The settings are written on the way out, so the file may be read only after the
                // process has gone.
                Assert.True(first.Process.WaitForExit(TimeSpan.FromSeconds(10)), "the game did not end on SIGTERM");
            }
            using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
            var stored = settings.RootElement;
            Assert.Equal((50, 40, 600, 900, 0), (Int(stored, "window_x"), Int(stored, "window_y"), Int(stored, "window_width"), Int(stored, "window_height"), Int(stored, "window_fullscreen")));

            using var second = Game(data);
            Assert.Equal((50, 40, 600, 900), XScreen.Geometry(WindowOf(second)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The built game over <paramref name="data"/>, straight on the main scene (no splash), so a test can reuse a data
    /// folder; disposing the handle ends the game if it still runs.
    /// </summary>
    private static Ending Game(string data)
    {
        var settingsFile = Path.Combine(data, "settings.json");
        // Written only when missing: the second run must find the window's place as the first one
        // saved it, and a fresh file would wipe it out.
        if (!File.Exists(settingsFile)) File.WriteAllText(settingsFile, """{ "skipSplash": 1, "GDPR_SHOWN": 1, "tutorialMostrado": 1 }""");
        var start = new ProcessStartInfo("dotnet", [RepositoryFolders.GameDll()])
        {
            WorkingDirectory = Path.GetTempPath(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The other variables are inherited, DISPLAY among them, so the game opens on the display
        // xdotool uses.
        start.Environment["CINCEL_DATA_DIR"] = data;
        var process = Process.Start(start)!;
        // Read, so a full pipe never stalls the game; the log file keeps the lines anyway.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new Ending(process);
    }

    private static string WindowOf(Ending game)
    {
        var deadline = DateTime.UtcNow + WindowTimeout;
        while (DateTime.UtcNow < deadline && !game.Process.HasExited)
        {
            // Called directly and not through Run, because xdotool exits with an error while no
            // window matches, which here just means trying again.
            var (exitCode, output, _) = ExternalCommand.Run("xdotool", "search", "--onlyvisible", "--name", "^Cincel$");
            if (exitCode == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var window, ..])
            {
                // A visible window may not be ready yet; the callers read its geometry or send
                // keys as soon as they have the id.
                Thread.Sleep(1500);
                return window.Trim();
            }
            Thread.Sleep(200);
        }
        Assert.Fail(game.Process.HasExited ? $"the game ended (exit code {game.Process.ExitCode}) before showing a window" : "the game showed no window");
        // Never reached, as Assert.Fail throws; the method still needs a return value here.
        return "";
    }

    private static (int Width, int Height) Display()
    {
        // The tool prints both sides on one line, so "1920 1080" gives (1920, 1080).
        var sides = Run("xdotool", "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (int.Parse(sides[0], CultureInfo.InvariantCulture), int.Parse(sides[1], CultureInfo.InvariantCulture));
    }

    private static int Int(JsonElement settings, string key) => settings.GetProperty(key).GetInt32();

    /// <summary>A place of the reference column in window pixels.</summary>
    private static (int X, int Y) InWindow(string window, float x, float y)
    {
        // The smaller ratio makes the column fit whole, and y is flipped because window pixels
        // count downwards. In a 600 × 900 window the scale is min(0.556, 0.469) = 0.469, so (540,
        // 510) lands at x = 300 and y = 450 + 450 × 0.469, cut to 660. The geometry is read anew
        // each time, so a moved or resized window still maps correctly.
        var (_, _, width, height) = XScreen.Geometry(window);
        float scale = MathF.Min(width / 1080f, height / 1920f);
        return ((int)(width / 2f + (x - 540f) * scale), (int)(height / 2f - (y - 960f) * scale));
    }

    /// <summary>
    /// The button is held for 0.1 s so that press and release fall into different frames; a single
    /// xdotool call keeps the sequence together.
    /// </summary>
    private static void Click(string window, float x, float y)
    {
        var (px, py) = InWindow(window, x, y);
        Run("xdotool", "mousemove", "--window", window, px.ToString(CultureInfo.InvariantCulture), py.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", "0.1", "mouseup", "1");
    }

    /// <summary>A held key for the window with the focus (the game's; events sent to a window by name are ignored).</summary>
    private static void Key(string key) => Run("xdotool", "keydown", key, "sleep", "0.1", "keyup", key);

    /// <summary>
    /// Fails the test on a non-zero exit code, so it suits only commands for which that is no
    /// normal answer.
    /// </summary>
    private static string Run(string program, params string[] arguments)
    {
        var (exitCode, output, errors) = ExternalCommand.Run(program, arguments);
        Assert.True(exitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {errors}");
        return output.Trim();
    }

    /// <summary>
    /// Checks for an exit after sleeping, so a crash is reported with the game's output and not as
    /// a wrong colour later on.
    /// </summary>
    private static void Wait(GameProcess game, double seconds)
    {
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        if (game.HasExited) Assert.Fail($"the game ended (exit code {game.ExitCode}):\n{game.Output}");
    }

    private static ImageResult Shot(GameProcess game, string name)
    {
        var file = Path.Combine(RepositoryFolders.Screens, name);
        XScreen.Capture(file);
        if (game.HasExited) Assert.Fail($"the game ended (exit code {game.ExitCode}):\n{game.Output}");
        using var stream = File.OpenRead(file);
        // Three bytes a pixel, whatever the file holds: the index in Seen relies on it.
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    private static void AssertColour(ImageResult shot, string window, float x, float y, (int R, int G, int B) expected, string what, GameProcess game) =>
        Assert.True(Near(shot, window, x, y, expected), $"{what}: expected about {expected} at ({x}, {y}), saw {Seen(shot, window, x, y)}\n{game.Output}");

    private static bool Near(ImageResult shot, string window, float x, float y, (int R, int G, int B) expected)
    {
        var seen = Seen(shot, window, x, y);
        // The three channel differences are summed and must stay below 45: against (232, 106, 51),
        // a pixel 10 off in each channel (30) matches, one 15 off in each (45) does not.
        return Math.Abs(seen.R - expected.R) + Math.Abs(seen.G - expected.G) + Math.Abs(seen.B - expected.B) < 45;
    }

    private static (int R, int G, int B) Seen(ImageResult shot, string window, float x, float y)
    {
        // The shot covers the whole screen, so the window's corner is added to the point. With a
        // shot 1000 pixels wide and the window at (50, 40), window pixel (10, 5) is row 45, column
        // 60, at byte (45 × 1000 + 60) × 3 = 135180. The corner is read now and not when the shot
        // was taken, so the window must not move in between.
        var (left, top, _, _) = XScreen.Geometry(window);
        var (px, py) = InWindow(window, x, y);
        int i = ((top + py) * shot.Width + left + px) * 3;
        return (shot.Data[i], shot.Data[i + 1], shot.Data[i + 2]);
    }

    private static void OpenPause(GameProcess game, string window)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        // Looks for the pause window's paper colour after each press and stops at once when it
        // shows, so no further Esc reaches an open window. The deadline is tested after a try, so
        // there is at least one.
        do
        {
            Key("Escape");
            Wait(game, 0.8);
            if (Near(Shot(game, "menus-3-pause.png"), window, 188, 1258, Paper)) return;
        }
        while (DateTime.UtcNow < deadline);
        Assert.Fail($"Esc did not open the pause window within 20 s:\n{game.Output}");
    }

    private static string LogLines(GameProcess game) => File.ReadAllText(Path.Combine(game.DataFolder, "log.txt"));

    private sealed record Ending(Process Process) : IDisposable
    {
        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            // Waits even after a kill, so the process is gone before the test deletes the data
            // folder.
            Process.WaitForExit();
            Process.Dispose();
        }
    }
}
