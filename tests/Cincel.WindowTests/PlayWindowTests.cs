using System.Numerics;
using System.Text.Json;

namespace Cincel.WindowTests;

/// <summary>
/// Level 6-1 played in the real window with xdotool clicks. Where each cube and button is on screen comes from a
/// headless run of the same scene at the window's size, which frames the board exactly as the window does.
/// </summary>
public sealed class PlayWindowTests
{
    /// <summary>Long enough for the splash to end and the start screen to settle.</summary>
    private static readonly TimeSpan SplashTime = TimeSpan.FromSeconds(4.5);

    /// <summary>Long enough for a screen change to end.</summary>
    private static readonly TimeSpan ScreenChange = TimeSpan.FromSeconds(2);

    /// <summary>Long enough for the game screen to open, the cubes to drop in and input to open.</summary>
    private static readonly TimeSpan IntroTime = TimeSpan.FromSeconds(5);


    [Fact]
    public void Level_6_1_solved_with_clicks_on_its_cubes_is_stored_as_passed()
    {
        using var game = GameProcess.Start(storedSettings: HeadlessGame.TutorialAnswered);
        var window = GameWindow.Of(game);
        var layout = Layout(window.Geometry.Width, window.Geometry.Height);
        GoIn(window, layout.WayIn);

        var toKnockOut = HeadlessGame.Cells(layout.MustGo, true);
        for (int i = 0; i < toKnockOut.Count; i++)
        {
            window.Click(layout.Cubes[toKnockOut[i].X, toKnockOut[i].Y]);
            if (i == toKnockOut.Count / 2) window.Capture("play-board.png");
        }
        // The painting is over, the confetti flies and the level-passed window is up.
        Thread.Sleep(TimeSpan.FromSeconds(3.8));
        var solved = window.Capture("play-solved.png");
        Assert.True(Brightness(solved, layout.Windows["vPasado/Tarjeta/Next"]) > 100, $"no level-passed window on {solved}\n{game.Output}");

        window.Quit();
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "settings.json")));
        Assert.Equal(1, settings.RootElement.GetProperty("nivelMax_completado_6").GetInt32());
        Assert.Contains("\"nivel_superado\"", File.ReadAllText(Path.Combine(game.DataFolder, "analytics.jsonl")), StringComparison.Ordinal);
    }

    [Fact]
    public void Six_wrong_clicks_bring_the_continue_offer_and_refusing_it_the_game_over_window()
    {
        using var game = GameProcess.Start(storedSettings: HeadlessGame.TutorialAnswered);
        var window = GameWindow.Of(game);
        var layout = Layout(window.Geometry.Width, window.Geometry.Height);
        GoIn(window, layout.WayIn);

        foreach (var (x, y) in HeadlessGame.Cells(layout.MustGo, false).Take(6))
        {
            window.Click(layout.Cubes[x, y]);
            // A wrong blow closes input for a second.
            Thread.Sleep(TimeSpan.FromSeconds(1.3));
        }
        var offer = window.Capture("play-continue-offer.png");
        Assert.True(Brightness(offer, layout.Windows["vVerRewardedVida/Tarjeta"]) > 200, $"no continue offer on {offer}\n{game.Output}");

        window.Click(layout.Windows["vVerRewardedVida/Tarjeta/No"]);
        Thread.Sleep(TimeSpan.FromSeconds(7));
        var lost = window.Capture("play-game-over.png");
        Assert.True(Brightness(lost, layout.Windows["vPerder/Tarjeta"]) > 200, $"no game-over window on {lost}\n{game.Output}");

        window.Quit();
        var events = File.ReadAllText(Path.Combine(game.DataFolder, "analytics.jsonl"));
        Assert.Contains("\"game_over\"", events, StringComparison.Ordinal);
        Assert.Contains("\"ver_rewarded_nomorir\"", events, StringComparison.Ordinal);
    }

    /// <summary>From the start screen through the easy level list into its first level.</summary>
    private static void GoIn(GameWindow window, List<Vector2> wayIn)
    {
        Thread.Sleep(SplashTime);
        foreach (var at in wayIn)
        {
            window.Click(at);
            Thread.Sleep(at == wayIn[^1] ? IntroTime : ScreenChange);
        }
    }

    /// <summary>
    /// The solution, the cubes' screen points, the way in and the middles of the windows' parts to look at, from
    /// a headless run at the window's size that takes the same way in.
    /// </summary>
    private static (bool[,] MustGo, Vector2[,] Cubes, List<Vector2> WayIn, Dictionary<string, Vector2> Windows) Layout(int width, int height)
    {
        using var run = new HeadlessGame(width, height, HeadlessGame.TutorialAnswered);
        var start = run.Manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!;
        var wayIn = new List<Vector2>();
        foreach (var button in new[] { start.botPlay, start.goBotDificultades.Transform.Children[0].Owner, run.Manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!.botJugar })
        {
            run.Wait(ScreenChange);
            wayIn.Add(run.Tap(button));
        }
        var board = run.Board;
        run.WaitUntil(() => board.iniciado, TimeSpan.FromSeconds(10), "input to open on the board");
        run.Wait(TimeSpan.FromSeconds(2));
        var (mustGo, cubes) = run.BoardLayout();

        // The windows open where they will open in play; their layout depends on the screen alone.
        board.OcultarHudFInal(false);
        foreach (var ventana in new[] { board.vVerRewardedVida, board.vPerder, board.vPasado }) ventana.SetActive(true);
        run.Wait(TimeSpan.FromSeconds(1));
        var windows = new Dictionary<string, Vector2>();
        foreach (var path in new[] { "vVerRewardedVida/Tarjeta", "vVerRewardedVida/Tarjeta/No", "vPerder/Tarjeta", "vPasado/Tarjeta/Next" })
        {
            // A card is looked at near its left edge, clear of what it holds; a button in its middle.
            float across = path.EndsWith("Tarjeta", StringComparison.Ordinal) ? 0.06f : 0.5f;
            windows[path] = HeadlessGame.Centre(HeadlessGame.RectOf(board.Owner.Find(path)!), across);
        }
        return (mustGo, cubes, wayIn, windows);
    }

    /// <summary>The mean brightness (0–255) of a 9 × 9 patch of the window's screenshot around a point.</summary>
    private static double Brightness(string shot, Vector2 at)
    {
        var image = Screenshot.Load(shot);
        double sum = 0;
        for (int y = (int)at.Y - 4; y <= (int)at.Y + 4; y++)
        {
            for (int x = (int)at.X - 4; x <= (int)at.X + 4; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                sum += 0.299 * r + 0.587 * g + 0.114 * b;
            }
        }
        return sum / 81;
    }
}
