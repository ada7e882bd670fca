using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.UI;
using static Cincel.WindowTests.Steps;

namespace Cincel.WindowTests;

/// <summary>
/// Easy level 1 in the window: solved, and still passed when the game, killed two seconds later as a crash or a
/// power cut would, starts again; its picture then on its button, level 2 chosen and the start of easy's progress
/// bar filled; solved again without a second progress report, and restarted from the level-passed panel.
/// </summary>
public sealed class SolveWindowTests
{
    [Fact]
    public void Easy_1_solved_is_kept_through_a_kill_shows_on_its_button_and_is_solved_again_and_restarted()
    {
        using var run = TwinRun.Start("e2e-solve", HeadlessGame.TutorialAnswered);
        StartScreenShows(run, "1-start");
        IntoLevel(run, 0, firstStep: 2);
        KnockOut(run, "5-board");
        // A deliberate wait: the kill must come this long after the last blow, whatever the screen shows.
        Thread.Sleep(BeforeTheKill);
        run.KillAndRestart();
        Assert.Equal("1", run.Files.Setting("nivelMax_completado_6"));

        // One level of fifty fills the start of easy's bar, and nothing of medium's.
        var start = Start(run);
        run.Twin.Wait(Settle);
        run.Shows("6-start", [
            new Look(HeadlessGame.Centre(HeadlessGame.RectOf(start.lImgsAvance[0].Owner), 0.005f), start.lImgsAvance[0].Color, "the start of easy's progress bar"),
            new Look(HeadlessGame.Centre(HeadlessGame.RectOf(start.lImgsAvance[1].Owner), 0.005f), start.lImgsAvance[1].Color, "the start of medium's progress bar", Unlike: true),
        ]);
        PressPlay(run, "7-difficulties");
        run.Press(start.goBotDificultades.Transform.Children[0].Owner);
        WaitForList(run);
        run.Shows("8-list", PassedListLooks(run));

        // Level 1 again, chosen on the list: passing it once more stores no new best and reports no new progress.
        run.Press(Menu(run).lBotonesNiveles[0]);
        run.Twin.Wait(Settle);
        PressListPlay(run, "9-board");
        Solve(run, "10-board", "11-passed");
        run.Files.WaitForEvent("nivel_superado", "--", count: 2);
        Assert.Equal(1, run.Files.Count("pasar_nivel", "dif_6_niv_1"));
        Assert.Equal("1", run.Files.Setting("nivelMax_completado_6"));

        run.Press(Board(run).Owner.Find("vPasado/Tarjeta/Restart")!);
        WaitForBoard(run);
        BoardShows(run, "12-restarted");
        Assert.Empty(run.Files.LoggedErrors());
    }

    /// <summary>
    /// The easy list once level 1 is passed: level 1's button carries the level's picture, cell by cell, and no
    /// selection frame; level 2 is the open, green tile inside the frame.
    /// </summary>
    private static List<Look> PassedListLooks(TwinRun run)
    {
        var menu = Menu(run);
        var first = menu.lBotonesNiveles[0].GetComponent<Ctrl_BotonNivel>()!;
        var second = menu.lBotonesNiveles[1].GetComponent<Ctrl_BotonNivel>()!;
        var picture = run.Twin.World.Assets.LoadPicture(LevelPicture.PathOf(6, 1))!;
        var area = HeadlessGame.RectOf(first.imgNivel.Owner);
        var badge = HeadlessGame.RectOf(first.txtNum.Owner);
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
        foreach (var (edge, at) in FrameMiddles(HeadlessGame.RectOf(first.Owner), frame)) looks.Add(new Look(at, Palette.Paper, $"level 1's {edge} edge, unframed"));
        foreach (var (edge, at) in FrameMiddles(HeadlessGame.RectOf(second.Owner), frame)) looks.Add(new Look(at, Palette.Accent, $"level 2's selection frame on its {edge} edge"));
        // Inside the frame and clear of the number.
        looks.Add(new Look(HeadlessGame.Centre(HeadlessGame.RectOf(second.Owner), 0.22f, 0.22f), Palette.NextLevel, "level 2's open tile"));
        return looks;
    }

    /// <summary>The middle of a selection frame <paramref name="width"/> pixels wide along each edge of <paramref name="rect"/>.</summary>
    private static (string Edge, Vector2 At)[] FrameMiddles(ScreenRect rect, float width) =>
    [
        ("left", new(rect.X + width / 2f, rect.Y + rect.Height / 2f)),
        ("right", new(rect.Right - width / 2f, rect.Y + rect.Height / 2f)),
        ("top", new(rect.X + rect.Width / 2f, rect.Y + width / 2f)),
        ("bottom", new(rect.X + rect.Width / 2f, rect.Bottom - width / 2f)),
    ];
}
