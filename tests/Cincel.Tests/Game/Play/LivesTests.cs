/*
 * Checks what follows when the last of six lives goes: the level ends at once or, with a rewarded
 * advertisement ready, a window first offers to continue. The tests spend lives through
 * PlayGame.WrongBlows, which skips cubes already marked by earlier wrong blows, so repeated calls
 * strike fresh ones. They read the outcome from the controller's state, the windows shown under
 * the game canvas and the recorded events, whose order matters in places. Tests that want the
 * offer set IsRewardedReady before the last life goes.
 */
using Cincel.Engine.Physics;

namespace Cincel.Tests.Game.Play;

public sealed class LivesTests
{
    // Two cubes to knock out in the top row; every other cube stays, so wrong blows are easy to find.
    private static readonly string[] Board =
    [
        "..####",
        "######",
        "######",
        "######",
        "######",
        "######",
    ];

    [Fact]
    public void The_sixth_wrong_blow_without_a_rewarded_advertisement_ends_the_level_and_the_window_follows_after_five_game_seconds()
    {
        using var play = new PlayGame(Board);
        play.Tap(0, 0);
        // Five of the six lives go on (2, 0) to (5, 0) and (0, 1); the marks left there send the
        // next call on to (1, 1).
        play.WrongBlows(5);
        Assert.Equal(1, play.Ctrl.numVidas);
        Assert.Equal(0, play.Count("game_over"));

        play.WrongBlows(1);
        // The blow came with the press, a frame before the tap ended.
        float lost = play.RealTime - PlayGame.FrameSeconds;

        Assert.Equal(0, play.Ctrl.numVidas);
        Assert.Equal(1, play.Count("game_over"));
        Assert.False(play.Ctrl.iniciado);
        Assert.False(play.Ctrl.vCamera.Owner.ActiveSelf);
        Assert.True(play.Ctrl.vCameraPerder.Owner.ActiveSelf);
        Assert.False(play.Shown("HudArriba") || play.Shown("ControlModo"));
        // (1, 0) must go but still stands, as WrongBlows passes over such cubes, so it can show
        // the collapse; (0, 0) was tapped away earlier and has to stay out of it.
        Assert.True(play.Cube(1, 0).Owner.GetComponent<Rigidbody>()!.UseGravity, "a standing cube did not collapse");
        Assert.False(play.Cube(0, 0).Owner.GetComponent<Rigidbody>()!.UseGravity, "a knocked-out cube fell");

        play.RunUntil(() => play.Shown("vPerder"), "the game-over window never came");
        // At 30 frames a second this accepts 4.983 to 5.05 seconds.
        Assert.InRange(play.RealTime - lost, 5f - 0.5f * PlayGame.FrameSeconds, 5f + 1.5f * PlayGame.FrameSeconds);
        Assert.False(play.Shown("vVerRewardedVida"));
    }

    [Fact]
    public void The_continue_offer_comes_once_per_level_and_a_watched_advertisement_refills_the_lives()
    {
        using var play = new PlayGame(Board);
        play.Ads.IsRewardedReady = true;
        play.WrongBlows(6);
        // Right after the last blow neither outcome has come yet: the game over is held back for
        // the offer, and the offer itself appears with a delay.
        Assert.Equal(0, play.Count("game_over"));
        Assert.False(play.Shown("vVerRewardedVida"));

        play.RunFor(0.5f);
        Assert.True(play.Shown("vVerRewardedVida"));
        Assert.False(play.Shown("ControlModo"));
        play.Press("vVerRewardedVida/Tarjeta/Ver");
        Assert.Equal(1, play.Ads.RewardedShown);
        Assert.Equal(("nonogram", "ver_rewarded_nomorir", "si"), play.Events[^1]);
        Assert.True(play.Shown("vVerRewardedVida"), "the offer closed before the advertisement ended");

        play.Ads.TapRewarded();
        play.Ads.CompleteRewarded();
        // One frame has to run before the checks, so that the reward can take effect.
        play.Run();
        Assert.False(play.Shown("vVerRewardedVida"));
        Assert.True(play.Shown("ControlModo"));
        Assert.Equal(6, play.Ctrl.numVidas);
        Assert.True(play.Ctrl.iniciado);
        Assert.Equal(1, play.Count("clickRewarded"));
        Assert.Equal(1, play.Count("verRewarded"));

        // The refilled lives go on six other cubes. This time game_over is logged without a wait,
        // and the second run below shows that no offer follows late.
        play.WrongBlows(6);
        Assert.Equal(1, play.Count("game_over"));
        play.RunFor(1f);
        Assert.False(play.Shown("vVerRewardedVida"));
    }

    [Fact]
    public void The_continue_offer_takes_the_focus_on_Watch_and_Escape_goes_from_game_over_to_the_level_list()
    {
        using var play = new PlayGame(Board);
        play.Ads.IsRewardedReady = true;
        play.WrongBlows(6);
        play.RunUntil(() => play.Shown("vVerRewardedVida"), "no continue offer");
        play.RunFor(0.5f);
        play.World.UiFocus.Settle();
        Assert.Same(play.Ctrl.Owner.Find("vVerRewardedVida/Tarjeta/Ver")!.GetComponent<Cincel.Engine.UI.Button>(), play.World.UiFocus.Focused);

        play.Press("vVerRewardedVida/Tarjeta/No");
        play.RunUntil(() => play.Shown("vPerder"), "no game-over window");
        play.Key(Cincel.Engine.Input.Key.Escape);
        // Waits for the transition to end as well, not just for the list to become active.
        play.RunUntil(() => play.Manager.goCanvasSelectMenu.ActiveSelf && !play.Manager.EnTransicion, "Esc did not go back to the list");
    }

    [Fact]
    public void A_skipped_advertisement_leaves_the_offer_up_without_a_time_limit_until_the_player_refuses()
    {
        using var play = new PlayGame(Board);
        play.Ads.IsRewardedReady = true;
        play.WrongBlows(6);
        play.RunFor(0.5f);
        play.Press("vVerRewardedVida/Tarjeta/Ver");
        play.Ads.SkipRewarded();

        // Twenty seconds outlast the sixteen after which an unanswered offer declines itself, so
        // pressing Watch must have ended that countdown.
        play.RunFor(20f);
        Assert.True(play.Shown("vVerRewardedVida"));
        Assert.Equal(0, play.Count("game_over"));

        play.Press("vVerRewardedVida/Tarjeta/No");
        // The refusal has to be logged before the game over, hence the check of the last two
        // events by position.
        Assert.Equal(("nonogram", "ver_rewarded_nomorir", "no"), play.Events[^2]);
        Assert.Equal(("nonogram", "game_over", "--"), play.Events[^1]);
        Assert.False(play.Shown("vVerRewardedVida"));
    }

    [Fact]
    public void An_unanswered_offer_declines_itself_after_sixteen_real_seconds_even_with_the_game_clock_stopped()
    {
        using var play = new PlayGame(Board);
        play.Ads.IsRewardedReady = true;
        play.WrongBlows(6);
        play.RunUntil(() => play.Shown("vVerRewardedVida"), "no continue offer");
        float shown = play.RealTime;
        // With game time stopped, a countdown on the game clock would hang and run into the
        // 20-second limit below.
        play.World.Clock.TimeScale = 0f;

        play.RunUntil(() => play.Count("game_over") > 0, "the offer never declined itself", seconds: 20f);

        Assert.InRange(play.RealTime - shown, 16f - PlayGame.FrameSeconds, 16f + PlayGame.FrameSeconds);
        Assert.Equal(1, play.Count("ver_rewarded_nomorir"));
        Assert.Contains(("nonogram", "ver_rewarded_nomorir", "no"), play.Events);
        Assert.False(play.Shown("vVerRewardedVida"));
    }

    [Fact]
    public void A_restart_after_game_over_brings_back_a_fresh_board_full_lives_and_the_play_camera()
    {
        using var play = new PlayGame(Board);
        play.Tap(0, 0);
        // Kept to prove by reference that the restart builds new cubes instead of resetting the
        // old ones.
        var oldCube = play.Cube(1, 0);
        play.WrongBlows(6);
        play.RunUntil(() => play.Shown("vPerder"), "no game-over window");

        play.Press("vPerder/Tarjeta/Restart");

        Assert.False(play.Shown("vPerder"));
        Assert.True(play.Ctrl.iniciado, "a restart opens input at once");
        Assert.Equal(6, play.Ctrl.numVidas);
        Assert.True(play.Ctrl.vCamera.Owner.ActiveSelf);
        Assert.False(play.Ctrl.vCameraPerder.Owner.ActiveSelf);
        Assert.True(play.Shown("HudArriba") && play.Shown("ControlModo"));
        Assert.NotSame(oldCube, play.Cube(1, 0));
        Assert.False(play.Cube(0, 0).destruido);
        Assert.True(play.Ctrl.mFinal[0, 0], "the same picture");
    }
}
