using System.Numerics;
using System.Text.Json;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;
using StbImageSharp;

namespace Cincel.WindowTests;

/// <summary>
/// Progress as the level list shows it, in the real window: easy level 1 solved with clicks, then back to the list
/// from the level-passed panel. Where everything is on screen comes from a headless run of the same scene, played
/// the same way, at the window's size.
/// </summary>
public sealed class ProgressWindowTests
{
    /// <summary>Long enough for the splash to end and the start screen to settle.</summary>
    private static readonly TimeSpan SplashTime = TimeSpan.FromSeconds(4.5);

    /// <summary>Long enough for a screen change to end.</summary>
    private static readonly TimeSpan ScreenChange = TimeSpan.FromSeconds(2);

    /// <summary>Long enough for the game screen to open, the cubes to drop in and input to open.</summary>
    private static readonly TimeSpan IntroTime = TimeSpan.FromSeconds(5);

    /// <summary>About what a held click in the window takes, press to press.</summary>
    private static readonly TimeSpan BetweenClicks = TimeSpan.FromSeconds(0.3);

    /// <summary>Long enough for the painting, the confetti and the level-passed panel's rise.</summary>
    private static readonly TimeSpan PaintingTime = TimeSpan.FromSeconds(4.5);

    /// <summary>Long enough for the board to go and the list to rise back in.</summary>
    private static readonly TimeSpan BackToList = TimeSpan.FromSeconds(3);

    /// <summary>Sum of the red, green and blue differences (0–765) still taken for the same colour.</summary>
    private const int Tolerance = 45;

    [Fact]
    public void Passing_easy_level_1_puts_its_picture_on_its_button_and_preselects_level_2()
    {
        using var game = GameProcess.Start(storedSettings: HeadlessGame.TutorialAnswered);
        var window = GameWindow.Of(game);
        var layout = Layout(window.Geometry.Width, window.Geometry.Height);

        Thread.Sleep(SplashTime);
        window.Capture("progress-1-start.png");
        window.Click(layout.WayIn[0]);
        Thread.Sleep(ScreenChange);
        window.Click(layout.WayIn[1]);
        Thread.Sleep(ScreenChange);
        window.Capture("progress-2-list.png");
        window.Click(layout.WayIn[2]);
        Thread.Sleep(IntroTime);

        for (int i = 0; i < layout.Blows.Count; i++)
        {
            window.Click(layout.Blows[i]);
            if (i == layout.Blows.Count / 2) window.Capture("progress-3-board.png");
        }
        Thread.Sleep(PaintingTime);
        var passed = window.Capture("progress-4-passed.png");
        AssertLooks(passed, [layout.LevelsButtonLook], game);

        window.Click(layout.LevelsButton);
        Thread.Sleep(BackToList);
        var list = window.Capture("progress-5-list.png");
        AssertLooks(list, layout.ListLooks, game);

        window.Quit();
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "settings.json")));
        Assert.Equal(1, settings.RootElement.GetProperty("nivelMax_completado_6").GetInt32());
    }

    /// <summary>
    /// Plays the way the window will be played, headless: into easy level 1, every cube that must go knocked out,
    /// the level-passed panel's Levels button, and the list it leads back to.
    /// </summary>
    private static WindowLayout Layout(int width, int height)
    {
        using var run = new HeadlessGame(width, height, HeadlessGame.TutorialAnswered);
        var manager = run.Manager;
        var start = manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!;
        var menu = manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;
        var wayIn = new List<Vector2>();
        foreach (var button in new[] { start.botPlay, start.goBotDificultades.Transform.Children[0].Owner, menu.botJugar })
        {
            run.Wait(ScreenChange);
            wayIn.Add(run.Tap(button));
        }

        var board = run.Board;
        run.WaitUntil(() => board.iniciado, TimeSpan.FromSeconds(10), "input to open on the board");
        run.Wait(TimeSpan.FromSeconds(2));
        var blows = new List<Vector2>();
        for (int y = 0; y < board.mFinal.GetLength(1); y++)
        {
            for (int x = 0; x < board.mFinal.GetLength(0); x++)
            {
                if (board.mFinal[x, y]) blows.Add(run.OnScreen(board.mCuadrados[x, y]!.Transform.Position));
            }
        }
        foreach (var at in blows)
        {
            run.Tap(at);
            run.Wait(BetweenClicks);
        }

        run.WaitUntil(() => board.vPasado.ActiveSelf, TimeSpan.FromSeconds(10), "the level-passed panel");
        run.Wait(TimeSpan.FromSeconds(1));
        var levels = board.Owner.Find("vPasado/Tarjeta/Levels")!;
        // Left of its caption, on the button's own colour.
        var levelsLook = new Look(HeadlessGame.Centre(RectOf(levels), 0.12f), levels.GetComponent<Image>()!.Color, "the level-passed panel's Levels button");
        var levelsButton = run.Tap(levels);

        run.WaitUntil(() => manager.goCanvasSelectMenu.ActiveSelf && !manager.EnTransicion, TimeSpan.FromSeconds(10), "the level list");
        run.Wait(TimeSpan.FromSeconds(1));
        return new WindowLayout(wayIn, blows, levelsLook, levelsButton, ListLooks(run, menu));
    }

    /// <summary>
    /// What the list must show once level 1 is passed: level 1's button carries the level's picture, cell by cell,
    /// and no selection frame; level 2 is the open, green tile inside the frame.
    /// </summary>
    private static List<Look> ListLooks(HeadlessGame run, Ctrl_Menu menu)
    {
        var first = menu.lBotonesNiveles[0].GetComponent<Ctrl_BotonNivel>()!;
        var second = menu.lBotonesNiveles[1].GetComponent<Ctrl_BotonNivel>()!;
        var picture = run.World.Assets.LoadPicture(LevelPicture.PathOf(6, 1))!;
        var area = RectOf(first.imgNivel.Owner);
        var badge = RectOf(first.txtNum.Owner);
        var looks = new List<Look>();
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var at = HeadlessGame.Centre(area, (x + 0.5f) / picture.Width, (y + 0.5f) / picture.Height);
                if (badge.Contains(at.X, at.Y)) continue;
                var pixel = picture.GetPixel(x, y);
                var colour = pixel.A >= LevelPicture.EmptyBelowAlpha ? Color.FromBytes(pixel.R, pixel.G, pixel.B) : Palette.Paper;
                looks.Add(new Look(at, colour, $"level 1's picture at cell ({x}, {y})"));
            }
        }

        float frame = second.imgBorde.OutlineWidth * menu.Owner.GetComponent<Canvas>()!.ScaleFactor;
        foreach (var (edge, at) in FrameMiddles(RectOf(first.Owner), frame)) looks.Add(new Look(at, Palette.Paper, $"level 1's {edge} edge, unframed"));
        foreach (var (edge, at) in FrameMiddles(RectOf(second.Owner), frame)) looks.Add(new Look(at, Palette.Accent, $"level 2's selection frame on its {edge} edge"));
        // Inside the frame and clear of the number.
        looks.Add(new Look(HeadlessGame.Centre(RectOf(second.Owner), 0.22f, 0.22f), Palette.NextLevel, "level 2's open tile"));
        return looks;
    }

    /// <summary>The middle of a selection frame <paramref name="width"/> pixels wide along each edge of <paramref name="rect"/>.</summary>
    private static (string Edge, Vector2 At)[] FrameMiddles(ScreenRect rect, float width) =>
    [
        ("left", new Vector2(rect.X + width / 2f, rect.Y + rect.Height / 2f)),
        ("right", new Vector2(rect.Right - width / 2f, rect.Y + rect.Height / 2f)),
        ("top", new Vector2(rect.X + rect.Width / 2f, rect.Y + width / 2f)),
        ("bottom", new Vector2(rect.X + rect.Width / 2f, rect.Bottom - width / 2f)),
    ];

    private static ScreenRect RectOf(SceneObject target) => target.GetComponent<RectNode>()!.ScreenRect;

    /// <summary>Fails, listing every point of <paramref name="looks"/> whose pixel in the shot is not its colour.</summary>
    private static void AssertLooks(string shot, IReadOnlyList<Look> looks, GameProcess game)
    {
        ImageResult image;
        using (var file = File.OpenRead(shot)) image = ImageResult.FromStream(file, ColorComponents.RedGreenBlue);
        var wrong = new List<string>();
        foreach (var look in looks)
        {
            int x = (int)look.At.X, y = (int)look.At.Y;
            int i = (y * image.Width + x) * 3;
            var seen = (R: image.Data[i], G: image.Data[i + 1], B: image.Data[i + 2]);
            var expected = (R: Byte(look.Colour.R), G: Byte(look.Colour.G), B: Byte(look.Colour.B));
            if (Math.Abs(seen.R - expected.R) + Math.Abs(seen.G - expected.G) + Math.Abs(seen.B - expected.B) >= Tolerance)
                wrong.Add($"{look.What}: expected about {expected} at ({x}, {y}), saw {seen}");
        }
        Assert.True(wrong.Count == 0, $"{shot}:\n{string.Join('\n', wrong)}\n{game.Output}");
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);

    /// <summary>A point of the window and the colour a screenshot must show there.</summary>
    private sealed record Look(Vector2 At, Color Colour, string What);

    private sealed record WindowLayout(List<Vector2> WayIn, List<Vector2> Blows, Look LevelsButtonLook, Vector2 LevelsButton, List<Look> ListLooks);
}
