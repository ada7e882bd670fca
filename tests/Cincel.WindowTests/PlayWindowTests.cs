using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Storage;
using Cincel.Engine.UI;
using StbImageSharp;

namespace Cincel.WindowTests;

/// <summary>
/// Level 6-1 played in the real window with xdotool clicks. Where each cube and button is on screen comes from a
/// headless run of the same scene at the window's size, which frames the board exactly as the window does.
/// </summary>
public sealed class PlayWindowTests
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Long enough for the splash to end and the start screen to settle.</summary>
    private static readonly TimeSpan SplashTime = TimeSpan.FromSeconds(4.5);

    /// <summary>Long enough for a screen change to end.</summary>
    private static readonly TimeSpan ScreenChange = TimeSpan.FromSeconds(2);

    /// <summary>Long enough for the game screen to open, the cubes to drop in and input to open.</summary>
    private static readonly TimeSpan IntroTime = TimeSpan.FromSeconds(5);

    // The buttons that lead from the start screen into level 6-1, in the order they are clicked.
    private static readonly string[] WayIn = ["play", "easy", "level"];

    [Fact]
    public void Level_6_1_solved_with_clicks_on_its_cubes_is_stored_as_passed()
    {
        using var game = GameProcess.Start();
        var window = XScreen.WaitForWindow(game, "Cincel", WindowTimeout);
        var geometry = XScreen.Geometry(window);
        var layout = Layout(geometry.Width, geometry.Height);
        GoIn(window, layout.Buttons);

        var toKnockOut = Cells(layout.MustGo, mustGo: true);
        for (int i = 0; i < toKnockOut.Count; i++)
        {
            Click(window, layout.Cubes[toKnockOut[i].X, toKnockOut[i].Y]);
            if (i == toKnockOut.Count / 2) Capture(game, geometry, "play-board.png");
        }
        // The painting is over, the confetti flies and the level-passed window is up.
        Thread.Sleep(TimeSpan.FromSeconds(3.8));
        var solved = Capture(game, geometry, "play-solved.png");
        Assert.True(Brightness(solved, layout.Buttons["vPasado/Tarjeta/Next"]) > 100, $"no level-passed window on {solved}\n{game.Output}");

        Quit(game, window);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "settings.json")));
        Assert.Equal(1, settings.RootElement.GetProperty("nivelMax_completado_6").GetInt32());
        Assert.Contains("\"nivel_superado\"", File.ReadAllText(Path.Combine(game.DataFolder, "analytics.jsonl")), StringComparison.Ordinal);
    }

    [Fact]
    public void Six_wrong_clicks_bring_the_continue_offer_and_refusing_it_the_game_over_window()
    {
        using var game = GameProcess.Start();
        var window = XScreen.WaitForWindow(game, "Cincel", WindowTimeout);
        var geometry = XScreen.Geometry(window);
        var layout = Layout(geometry.Width, geometry.Height);
        GoIn(window, layout.Buttons);

        foreach (var (x, y) in Cells(layout.MustGo, mustGo: false).Take(6))
        {
            Click(window, layout.Cubes[x, y]);
            // A wrong blow closes input for a second.
            Thread.Sleep(TimeSpan.FromSeconds(1.3));
        }
        var offer = Capture(game, geometry, "play-continue-offer.png");
        Assert.True(Brightness(offer, layout.Buttons["vVerRewardedVida/Tarjeta"]) > 200, $"no continue offer on {offer}\n{game.Output}");

        Click(window, layout.Buttons["vVerRewardedVida/Tarjeta/No"]);
        Thread.Sleep(TimeSpan.FromSeconds(7));
        var lost = Capture(game, geometry, "play-game-over.png");
        Assert.True(Brightness(lost, layout.Buttons["vPerder/Tarjeta"]) > 200, $"no game-over window on {lost}\n{game.Output}");

        Quit(game, window);
        var events = File.ReadAllText(Path.Combine(game.DataFolder, "analytics.jsonl"));
        Assert.Contains("\"game_over\"", events, StringComparison.Ordinal);
        Assert.Contains("\"ver_rewarded_nomorir\"", events, StringComparison.Ordinal);
    }

    /// <summary>From the start screen through the easy level list into its first level.</summary>
    private static void GoIn(string window, Dictionary<string, Vector2> buttons)
    {
        Thread.Sleep(SplashTime);
        foreach (var step in WayIn)
        {
            Click(window, buttons[step]);
            Thread.Sleep(step == WayIn[^1] ? IntroTime : ScreenChange);
        }
    }

    /// <summary>
    /// The solution, the cubes' screen points and the centres of the buttons to click, from a headless run at the
    /// window's size that takes the same way in.
    /// </summary>
    private static (bool[,] MustGo, Vector2[,] Cubes, Dictionary<string, Vector2> Buttons) Layout(int width, int height)
    {
        var folder = Directory.CreateTempSubdirectory("cincel-window-layout-").FullName;
        try
        {
            using var settings = new StoredSettings(Path.Combine(folder, "settings.json"));
            var world = GameStartup.CreateWorld(settings, new AssetStore(Path.Combine(RepositoryFolders.Root, "src", "Cincel", "assets")));
            using var host = new HeadlessHost(width, height, 1f / 60f);
            world.Scenes.LoadNow(GameStartup.FirstScene);
            var manager = GameManager.Instance!;
            var buttons = new Dictionary<string, Vector2>();
            SceneObject[] wayIn =
            [
                manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!.botPlay,
                manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!.goBotDificultades.Transform.Children[0].Owner,
                manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!.botJugar,
            ];
            for (int i = 0; i < WayIn.Length; i++)
            {
                host.RunFor(world, (float)ScreenChange.TotalSeconds);
                var at = Centre(wayIn[i].GetComponentInChildren<Button>()!.Owner.GetComponent<RectNode>()!.ScreenRect, 0.5f);
                buttons[WayIn[i]] = at;
                host.Tap(world, at.X, at.Y);
            }
            var ctrl = manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;
            for (int frame = 0; frame < 600 && !ctrl.iniciado; frame++) host.Run(world);
            Assert.True(ctrl.iniciado, "the headless run never opened input");
            host.RunFor(world, 2f);

            var mustGo = ctrl.mFinal;
            var cubes = new Vector2[mustGo.GetLength(0), mustGo.GetLength(1)];
            for (int x = 0; x < cubes.GetLength(0); x++)
            {
                for (int y = 0; y < cubes.GetLength(1); y++)
                {
                    var point = host.LastFrame.Camera.WorldToScreenPoint(ctrl.mCuadrados[x, y]!.Transform.Position, host.ScreenSize);
                    cubes[x, y] = new Vector2(point.X, point.Y);
                }
            }

            // The windows open where they will open in play; their layout depends on the screen alone.
            ctrl.OcultarHudFInal(false);
            foreach (var ventana in new[] { ctrl.vVerRewardedVida, ctrl.vPerder, ctrl.vPasado }) ventana.SetActive(true);
            host.RunFor(world, 1f);
            foreach (var path in new[] { "vVerRewardedVida/Tarjeta", "vVerRewardedVida/Tarjeta/No", "vPerder/Tarjeta", "vPasado/Tarjeta/Next" })
            {
                // A card is looked at near its left edge, clear of what it holds; a button in its middle.
                float across = path.EndsWith("Tarjeta", StringComparison.Ordinal) ? 0.06f : 0.5f;
                buttons[path] = Centre(ctrl.Owner.Find(path)!.GetComponent<RectNode>()!.ScreenRect, across);
            }
            world.Shutdown();
            return (mustGo, cubes, buttons);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The point <paramref name="across"/> of the way along the rectangle, half way down.</summary>
    private static Vector2 Centre(ScreenRect rect, float across) => new(rect.X + rect.Width * across, rect.Y + rect.Height / 2f);

    private static List<(int X, int Y)> Cells(bool[,] grid, bool mustGo)
    {
        var cells = new List<(int X, int Y)>();
        for (int y = 0; y < grid.GetLength(1); y++)
        {
            for (int x = 0; x < grid.GetLength(0); x++)
            {
                if (grid[x, y] == mustGo) cells.Add((x, y));
            }
        }
        return cells;
    }

    /// <summary>A held click, as raylib needs to see the press and the release in different frames.</summary>
    private static void Click(string window, Vector2 at)
    {
        var (exitCode, _, errors) = ExternalCommand.Run("xdotool", "mousemove", "--window", window, Number(at.X), Number(at.Y), "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        Assert.True(exitCode == 0, "xdotool failed: " + errors);
        Thread.Sleep(TimeSpan.FromSeconds(0.15));
    }

    private static string Capture(GameProcess game, (int X, int Y, int Width, int Height) geometry, string name)
    {
        if (game.HasExited) Assert.Fail($"the game ended (exit code {game.ExitCode}):\n{game.Output}");
        var whole = Path.Combine(RepositoryFolders.Screens, "whole-" + name);
        XScreen.Capture(whole);
        var shot = Path.Combine(RepositoryFolders.Screens, name);
        var (exitCode, _, errors) = ExternalCommand.Run("/usr/bin/convert", whole, "-crop", $"{geometry.Width}x{geometry.Height}+{geometry.X}+{geometry.Y}", "+repage", shot);
        Assert.True(exitCode == 0, "cropping the screenshot failed: " + errors);
        File.Delete(whole);
        return shot;
    }

    /// <summary>The mean brightness (0–255) of a 9 × 9 patch of the window's screenshot around a point.</summary>
    private static double Brightness(string shot, Vector2 at)
    {
        using var file = File.OpenRead(shot);
        var image = ImageResult.FromStream(file, ColorComponents.RedGreenBlue);
        double sum = 0;
        int count = 0;
        for (int y = (int)at.Y - 4; y <= (int)at.Y + 4; y++)
        {
            for (int x = (int)at.X - 4; x <= (int)at.X + 4; x++)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                int i = (y * image.Width + x) * 3;
                sum += 0.299 * image.Data[i] + 0.587 * image.Data[i + 1] + 0.114 * image.Data[i + 2];
                count++;
            }
        }
        return count == 0 ? 0 : sum / count;
    }

    /// <summary>Ends the game as the system asks a program to, so it writes its settings on the way out.</summary>
    private static void Quit(GameProcess game, string window)
    {
        var (_, pid, _) = ExternalCommand.Run("xdotool", "getwindowpid", window);
        ExternalCommand.Run("kill", "-TERM", pid.Trim());
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "the game did not end on SIGTERM:\n" + game.Output);
    }

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
