/*
 * Follows a level from its last blow through the painting, the confetti and the level-passed card
 * to where each button of the card leads. The tests share one path: PlayGame builds the board,
 * Solve finishes it, and RunUntil steps frames until the vPasado window shows, because its buttons
 * are pressed only after that. Anything a test needs from the start, such as further levels or
 * stored settings, goes in through beforeLoad. The results are read from the controller, the
 * manager, the settings and the recorded events.
 */
using Cincel.Engine.Rendering;

namespace Cincel.Tests.Game.Play;

public sealed class CompletionTests
{
    /// <summary>
    /// Six cubes must go: (0, 0), (5, 0), (2, 2), (3, 2), (0, 4) and (5, 4). The other 30 stay and
    /// get painted.
    /// </summary>
    private static readonly string[] Board =
    [
        ".####.",
        "######",
        "##..##",
        "######",
        ".####.",
        "######",
    ];

    [Fact]
    public void Solving_records_the_level_once_then_paints_row_by_row_and_fires_the_confetti_in_turn()
    {
        using var play = new PlayGame(Board);
        play.Solve();
        Assert.False(play.Ctrl.iniciado);
        Assert.Equal(1, play.World.Settings.GetInt("nivelMax_completado_6", 0));
        // The same count is checked again at the end, so a second record made during the
        // celebration would fail the test.
        Assert.Equal(1, play.Count("nivel_superado"));
        Assert.Contains(("nonogram", "pasar_nivel", "dif_6_niv_1"), play.Events);

        var painted = new List<(int X, int Y)>();
        var confetti = new List<float>();
        float lastPaint = 0f;
        // The condition also works as a recorder, called as the frames go by. Cubes first seen
        // painted in the same call are noted in scan order, so the check on order tells apart
        // cubes painted in different frames.
        play.RunUntil(() =>
        {
            for (int y = 0; y < 6; y++)
            {
                for (int x = 0; x < 6; x++)
                {
                    if (painted.Contains((x, y)) || !IsPainted(play.Cube(x, y))) continue;
                    painted.Add((x, y));
                    lastPaint = play.RealTime;
                }
            }
            // Looks at the next confetti in the list and notes at most one per call, so the times
            // are kept in list order.
            if (confetti.Count < play.Ctrl.lConfetis.Count && play.Ctrl.lConfetis[confetti.Count].ActiveSelf) confetti.Add(play.RealTime);
            return play.Shown("vPasado") && confetti.Count == play.Ctrl.lConfetis.Count;
        }, "the completion never ended");

        // Numbers the cells row by row, so i = 7 is (1, 1), and drops those that must go. This is
        // the order the painting has to follow.
        var staying = Enumerable.Range(0, 36).Select(i => (X: i % 6, Y: i / 6)).Where(c => Board[c.Y][c.X] != '.');
        Assert.Equal(staying, painted);
        // Times are read once a frame, so the pause of one second is given a few frames of slack
        // above it and none below.
        Assert.InRange(confetti[0] - lastPaint, 1f, 1f + 3 * PlayGame.FrameSeconds);
        for (int i = 1; i < confetti.Count; i++) Assert.InRange(confetti[i] - confetti[i - 1], 0.3f, 0.3f + 1.5f * PlayGame.FrameSeconds);
        Assert.True(play.Ctrl.terminado);
        Assert.True(play.Ctrl.goBrillo.ActiveSelf);
        Assert.False(play.Shown("HudArriba") || play.Shown("ControlModo"));
        Assert.Equal(1, play.Count("nivel_superado"));
        Assert.False(play.Manager.vRating.ActiveSelf, "the rating prompt comes only after level 1");
    }

    [Fact]
    public void The_next_level_button_builds_the_next_board_and_asks_for_an_interstitial()
    {
        // In the first row of level 2 only (0, 0) must go, while in Board (5, 0) must go too. That
        // difference later proves which board was built.
        using var play = new PlayGame(Board, beforeLoad: p => p.AddLevel(2, [".#####", "######", "######", "######", "######", "######"]));
        play.Ads.IsInterstitialReady = true;
        // A time far below zero makes the last interstitial look long past, so its age does not
        // hold back the new one.
        play.Manager.tUltimoIntersticial = -100f;
        play.Solve();
        play.RunUntil(() => play.Shown("vPasado"), "no level-passed window");

        play.Press("vPasado/Tarjeta/Next");

        Assert.Equal(2, play.Manager.nivelAct);
        Assert.Equal(1, play.Ads.InterstitialsShown);
        Assert.False(play.Shown("vPasado"));
        Assert.False(play.Ctrl.terminado);
        play.RunUntil(() => play.Ctrl.iniciado, "the next level never opened input");
        Assert.True(play.Ctrl.mFinal[0, 0] && !play.Ctrl.mFinal[5, 0]);
        Assert.True(play.Ctrl.vCamera.Enabled);
    }

    [Fact]
    public void Restarting_a_solved_level_brings_back_its_board_and_the_moving_play_camera()
    {
        using var play = new PlayGame(Board);
        play.Solve();
        play.RunUntil(() => play.Shown("vPasado"), "no level-passed window");

        play.Press("vPasado/Tarjeta/Restart");

        Assert.False(play.Shown("vPasado"));
        Assert.True(play.Ctrl.vCamera.Enabled);
        Assert.False(play.Ctrl.terminado);
        // No frames are run between the press and this check, so a restart has to open input by
        // the time Press returns.
        Assert.True(play.Ctrl.iniciado);
        // (0, 0) must go, so solving had destroyed it; an intact cube here means the board was
        // rebuilt.
        Assert.False(play.Cube(0, 0).destruido);
        Assert.Equal(1, play.Manager.nivelAct);
    }

    [Fact]
    public void After_the_last_level_the_next_level_button_lifts_the_standing_cubes_and_goes_back_to_the_level_list()
    {
        using var play = new PlayGame(Board);
        // With one level in the world, level 1 is also the last, so Next has no board to build.
        play.Manager.numNivelesMundo = 1;
        play.Solve();
        play.RunUntil(() => play.Shown("vPasado"), "no level-passed window");

        play.Press("vPasado/Tarjeta/Next");
        play.RunFor(0.5f);

        Assert.False(play.Shown("vPasado"));
        Assert.False(play.Ctrl.goBrillo.ActiveSelf);
        Assert.True(play.Manager.camSelectNivel.Owner.ActiveSelf);
        // (1, 0) stays in the solution and is still standing, while (0, 0) was knocked out and
        // must not be lifted.
        Assert.Equal("subir", play.Cube(1, 0).animator.CurrentState);
        Assert.NotEqual("subir", play.Cube(0, 0).animator.CurrentState);
    }

    [Fact]
    public void Leaving_for_the_start_screen_from_the_pause_window_loads_the_main_scene_anew()
    {
        using var play = new PlayGame(Board);
        // Counted before leaving, so the load that started the test does not matter.
        int loads = play.World.Scenes.LoadCount;
        play.Press("HudArriba/botPausa");

        play.Press("vPausa/Tarjeta/MainMenu");

        Assert.Equal(loads + 1, play.World.Scenes.LoadCount);
    }

    /// <summary>The prompt waits until the player leaves the level-passed card, so it never covers the celebration.</summary>
    [Theory]
    [InlineData(2, 0, "Tarjeta/Next", true)]
    [InlineData(2, 0, "Tarjeta/Levels", true)]
    [InlineData(2, 1, "Tarjeta/Next", false)]
    [InlineData(1, 0, "Tarjeta/Levels", false)]
    public void The_rating_prompt_follows_leaving_the_card_of_a_level_above_the_first_while_it_was_never_answered(int level, int rateShown, string leave, bool asked)
    {
        // Level 2 with a stored 0 asks after either button. A stored 1 stops the prompt, and so
        // does level 1 even with a stored 0.
        using var play = new PlayGame(Board, level, beforeLoad: p =>
        {
            p.World.Settings.SetInt(GameManager.rate_mostrado, rateShown);
            // The list shows every level up to the next one.
            for (int n = 1; n <= level + 1; n++) p.AddLevel(n, Board);
        });
        play.Solve();
        play.RunUntil(() => play.Shown("vPasado"), "no level-passed window");
        // Gives the prompt a full second to appear too early while the card is still open.
        play.RunFor(1f);
        Assert.False(play.Manager.vRating.ActiveSelf, "the prompt covers the celebration");

        play.Press("vPasado/" + leave);
        play.Game.Run();
        Assert.Equal(asked, play.Manager.vRating.ActiveSelf);
    }

    [Fact]
    public void The_level_passed_cards_buttons_show_their_captions_at_one_size_that_fits_each_in_german()
    {
        // The narrow 540 by 960 screen and the long German words make the captions hard to fit.
        using var play = new PlayGame(Board, beforeLoad: p => p.Game.Test.Host.ScreenSize = new Cincel.Engine.Hosting.PixelSize(540, 960));
        play.Manager.language_ = global::Texts.LanguageCode.DE;
        play.Solve();
        play.RunUntil(() => play.Shown("vPasado"), "no level-passed window");
        play.RunFor(1f);

        var captions = new[] { "Restart", "Next", "Levels" }.Select(name =>
        {
            var caption = play.Ctrl.vPasado.Find("Tarjeta/" + name + "/Text")!;
            var label = caption.GetComponent<Cincel.Engine.UI.Label>()!;
            // Looks for the text as it was drawn in the last frame. The height must match as well
            // as the words, and Single fails if the caption was drawn twice or not at all.
            return play.Game.Test.Host.LastFrame.Ui.Single(d => d.Kind == UiDrawKind.Text && d.Text == label.Text && d.Rect.Y == caption.GetComponent<Cincel.Engine.UI.RectNode>()!.ScreenRect.Y);
        }).ToList();
        Assert.Equal(["Neustart", "Nächstes Level", "Levelauswahl"], captions.Select(c => c.Text));
        Assert.Single(captions.Select(c => c.FontSize).Distinct());
        // The lower bound of 1 keeps a text that measures as nothing from passing as one that
        // fits.
        foreach (var caption in captions) Assert.InRange(ShippedFont.Metrics.Measure(caption.Text!, caption.FontSize).X, 1f, caption.Rect.Width);
    }

    /// <summary>
    /// Compares for exact equality, so a cube on its way to its final colour does not count as
    /// painted yet.
    /// </summary>
    private static bool IsPainted(Ctrl_Cubo3D cube) => cube.Owner.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Color == cube.colorFinal;
}
