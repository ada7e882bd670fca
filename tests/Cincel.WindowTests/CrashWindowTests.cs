using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.WindowTests;

/// <summary>
/// The game killed outright (SIGKILL, as a crash or a power cut) two seconds after something it must keep, then
/// started again on the same data folder. Stored settings reach the disk within half a second of a change, so the
/// second run finds them. Where to click comes from a headless twin at the window's size, played the same way.
/// </summary>
public sealed class CrashWindowTests
{
    /// <summary>Long enough for the splash to end and the start screen to settle.</summary>
    private static readonly TimeSpan SplashTime = TimeSpan.FromSeconds(4.5);

    /// <summary>Long enough for a screen or a panel to come in.</summary>
    private static readonly TimeSpan ScreenChange = TimeSpan.FromSeconds(2);

    /// <summary>Long enough for the game screen to open, the cubes to drop in and input to open.</summary>
    private static readonly TimeSpan IntroTime = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan BeforeTheKill = TimeSpan.FromSeconds(2);

    [Fact]
    public void A_level_solved_two_seconds_before_the_game_is_killed_is_still_passed_when_it_starts_again()
    {
        using var first = GameProcess.Start(storedSettings: HeadlessGame.TutorialAnswered);
        var window = GameWindow.Of(first);
        var (wayIn, blows) = SolvingEasy1(window.Geometry.Width, window.Geometry.Height);

        Thread.Sleep(SplashTime);
        foreach (var at in wayIn)
        {
            window.Click(at);
            Thread.Sleep(at == wayIn[^1] ? IntroTime : ScreenChange);
        }
        foreach (var at in blows) window.Click(at);
        // The last click's press came a tenth of a second before its release returned.
        Thread.Sleep(BeforeTheKill - TimeSpan.FromSeconds(0.1));
        window.Capture("crash-solved.png");
        first.Kill();

        AssertKeptAfterRestart(first, "nivelMax_completado_6", "1", "crash-solved-restarted.png");
    }

    [Fact]
    public void A_language_chosen_two_seconds_before_the_game_is_killed_is_still_chosen_when_it_starts_again()
    {
        using var first = GameProcess.Start(storedSettings: HeadlessGame.TutorialAnswered);
        var window = GameWindow.Of(first);
        var (settings, german, key) = ChoosingGerman(window.Geometry.Width, window.Geometry.Height);

        Thread.Sleep(SplashTime);
        window.Click(settings);
        Thread.Sleep(ScreenChange);
        window.Click(german);
        Thread.Sleep(BeforeTheKill);
        window.Capture("crash-language.png");
        first.Kill();

        AssertKeptAfterRestart(first, key, "DE", "crash-language-restarted.png");
    }

    /// <summary>Starts the game again on the killed run's folder and finds <paramref name="key"/> stored as <paramref name="value"/>, read back whole.</summary>
    private static void AssertKeptAfterRestart(GameProcess killed, string key, string value, string shot)
    {
        Assert.False(File.Exists(Path.Combine(killed.DataFolder, "settings.json.corrupt")), "the killed run left a broken settings file");
        using var second = GameProcess.Start(dataFolder: killed.DataFolder);
        var window = GameWindow.Of(second);
        Thread.Sleep(SplashTime);
        window.Capture(shot);
        window.Quit();
        Assert.Equal(value, new GameFiles(second).Setting(key));
        Assert.False(File.Exists(Path.Combine(killed.DataFolder, "settings.json.corrupt")), "the second run found the settings file broken:\n" + second.Output);
        Assert.DoesNotContain(second.ErrorLines, line => line.Contains("settings", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Where to click, from the start screen through the easy list into level 1, and on each cube it must lose.</summary>
    private static (List<Vector2> WayIn, List<Vector2> Blows) SolvingEasy1(int width, int height)
    {
        using var twin = new HeadlessGame(width, height, HeadlessGame.TutorialAnswered);
        var start = twin.Manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!;
        var menu = twin.Manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;
        var wayIn = new List<Vector2>();
        foreach (var button in new[] { start.botPlay, start.goBotDificultades.Transform.Children[0].Owner, menu.botJugar })
        {
            twin.Wait(ScreenChange);
            wayIn.Add(twin.Tap(button));
        }
        twin.WaitUntil(() => twin.Board.iniciado, TimeSpan.FromSeconds(10), "input to open on the board");
        twin.Wait(ScreenChange);
        var (mustGo, cubes) = twin.BoardLayout();
        var blows = HeadlessGame.Cells(mustGo, true).Select(cell => cubes[cell.X, cell.Y]).ToList();
        foreach (var at in blows) twin.Tap(at);
        Assert.Equal(1, twin.World.Settings.GetInt("nivelMax_completado_6"));
        return (wayIn, blows);
    }

    /// <summary>Where the start screen's settings button is, the German entry of the panel it opens, and the key the language is stored under.</summary>
    private static (Vector2 Settings, Vector2 German, string Key) ChoosingGerman(int width, int height)
    {
        using var twin = new HeadlessGame(width, height, HeadlessGame.TutorialAnswered);
        twin.Wait(ScreenChange);
        var settings = twin.Tap(HeadlessGame.Named(twin.Manager.goCanvasInicial, "Ajustes"));
        twin.Wait(ScreenChange);
        SceneObject panel = twin.Manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!.vSettings;
        var german = twin.Tap(HeadlessGame.Named(panel, "IdiomaDE"));
        Assert.Equal("DE", twin.World.Settings.GetString(twin.Manager.PP_language));
        return (settings, german, twin.Manager.PP_language);
    }
}
