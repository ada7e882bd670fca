using static Cincel.WindowTests.Steps;

namespace Cincel.WindowTests;

/// <summary>
/// Lives in the window: six wrong blows, the continue offer refused and the game over; restarted, six more and an
/// advertisement watched to the end for the lives back; then the level passed and, a minute of play on, an
/// interstitial advertisement before level 2.
/// </summary>
public sealed class LivesWindowTests
{
    [Fact]
    public void Six_wrong_blows_end_in_game_over_when_the_offer_is_refused_and_an_advertisement_watched_gives_the_lives_back()
    {
        using var run = TwinRun.Start("e2e-lives", HeadlessGame.TutorialAnswered);
        StartScreenShows(run, "1-start");
        IntoLevel(run, 0, firstStep: 2);

        WrongBlows(run, "5-blows", "6-offer");
        var board = Board(run);
        run.Press(board.Owner.Find("vVerRewardedVida/Tarjeta/No")!);
        run.Twin.WaitUntil(() => board.vPerder.ActiveSelf, TwinLimit, "the game-over window");
        run.Twin.Wait(Settle);
        run.Shows("7-game-over", [
            run.Twin.LookAsShown(board.Owner.Find("vPerder/Tarjeta")!, "the game-over card", 0.06f),
            run.Twin.LookAsShown(board.Owner.Find("vPerder/Tarjeta/Restart")!, "the game-over window's Restart button", 0.08f),
        ]);
        run.Files.WaitForEvent("ver_rewarded_nomorir", "no");
        run.Files.WaitForEvent("game_over", "--");

        run.Press(board.Owner.Find("vPerder/Tarjeta/Restart")!);
        WaitForBoard(run);
        BoardShows(run, "8-restarted");

        WrongBlows(run, "9-blows-again", "10-offer-again");
        run.Press(board.Owner.Find("vVerRewardedVida/Tarjeta/Ver")!);
        run.Files.WaitForEvent("ver_rewarded_nomorir", "si");
        var advertisement = run.Twin.Advertisements.Find("Rewarded/Card")!;
        // Long enough for the card to pop in and take the pointer, and short of its countdown.
        run.Twin.Wait(TimeSpan.FromSeconds(0.5));
        run.Shows("11-advertisement", [run.Twin.LookAsShown(advertisement, "the rewarded advertisement's card", 0.06f, 0.6f)]);

        // The advertisement counts down, completes and gives all six lives back, with the board open again.
        run.Twin.WaitUntil(() => !advertisement.ActiveInHierarchy && board.iniciado, TwinLimit, "the advertisement to complete");
        run.Twin.Wait(Settle);
        var offer = board.Owner.Find("vVerRewardedVida/Tarjeta")!;
        run.Shows("12-lives-back", [
            .. Hearts(board).Select(heart => HeartLook(heart, full: true)),
            new Look(HeadlessGame.Centre(HeadlessGame.RectOf(offer), 0.06f), Palette.Paper, "the continue offer, gone", Unlike: true),
        ]);
        run.Files.WaitForEvent("verRewarded", "0");
        run.Files.WaitForSetting(GoodPlayerTiers.sPuntosPlayerTier, "20");

        Solve(run, "13-board", "14-passed");
        run.Files.WaitForSetting("nivelMax_completado_6", "1");
        run.Files.WaitForEvent("nivel_superado", "--");
        Assert.Equal(1, run.Files.Count("game_over", "--"));

        // About a minute of play has passed: Next may bring an interstitial advertisement before level 2, worth its points.
        var next = run.Press(board.Owner.Find("vPasado/Tarjeta/Next")!);
        bool interstitial = CloseInterstitialIfShown(run, next, "15-interstitial");
        run.Files.WaitForSetting(GoodPlayerTiers.sPuntosPlayerTier, interstitial ? "30" : "20");
        BoardShows(run, "16-level-2");
        Assert.Empty(run.Files.LoggedErrors());
    }

}
