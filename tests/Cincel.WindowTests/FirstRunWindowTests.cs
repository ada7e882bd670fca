using static Cincel.WindowTests.Steps;

namespace Cincel.WindowTests;

/// <summary>
/// A first run in the window, with held clicks and keys only: the tutorial's welcome question declined, then
/// every difficulty's list and a board of its size, left each way there is (Escape or the pause button, the level
/// list or the main menu). A headless twin takes each step alongside and says where to click and what each screen
/// must show.
/// </summary>
public sealed class FirstRunWindowTests
{
    [Fact]
    public void A_first_run_declines_the_tutorial_and_every_difficulty_lists_its_levels_and_starts_a_board_of_its_size()
    {
        // No stored settings: the run opens on the tutorial's welcome question, over its first board.
        using var run = TwinRun.Start("e2e-menus");
        WaitForBoard(run);
        var welcome = Board(run).goTutoBienvenida;
        run.Shows("0-welcome", [
            run.Twin.LookAsShown(welcome.Find("Tarjeta")!, "the welcome card", 0.04f),
            run.Twin.LookAsShown(welcome.Find("Tarjeta/No")!, "the welcome question's no", 0.08f),
        ]);
        // Outside the privacy notice's countries the first start settles it.
        run.Files.WaitForSetting(GDPR.GDPR_SHOWN, "1");

        // No thanks: stored at once, and the main scene opens afresh on the start screen.
        var before = run.Twin.Manager.goCanvasInicial;
        run.Press(welcome.Find("Tarjeta/No")!);
        run.Twin.WaitUntil(() => run.Twin.Manager.goCanvasInicial != before, TwinLimit, "the main scene to open again");
        StartScreenShows(run, "1-start");
        run.Files.WaitForSetting(GameManager.tutorialMostrado, "1");
        run.Files.WaitForEvent("tutorial", "no");

        for (int difficulty = 0; difficulty < Difficulties.Length; difficulty++)
        {
            string name = Difficulties[difficulty];
            // After Back the difficulty buttons are still out; after the main menu the Play button is back.
            if (Start(run).botPlay.ActiveInHierarchy) PressPlay(run, $"{name}-1-difficulties");
            PressDifficulty(run, difficulty, $"{name}-2-list");
            PressListPlay(run, $"{name}-3-board");

            // Each way out: Escape and the pause button, the level list and the main menu.
            Pause(run, byKey: difficulty == 0, $"{name}-4-pause");
            if (difficulty == 1)
            {
                PressMainMenu(run, $"{name}-5-start");
                continue;
            }
            run.Press(Board(run).Owner.Find("vPausa/Tarjeta/Levels")!);
            WaitForList(run);
            ListShows(run, $"{name}-5-list");
            // Back waits for the board behind the list to be cleared away.
            var back = run.Twin.Tap(HeadlessGame.Named(Menu(run).Owner, "Atras"));
            run.Twin.WaitUntil(() => run.Twin.Manager.goCanvasInicial.ActiveSelf && !run.Twin.Manager.EnTransicion, TwinLimit, "the start screen");
            run.Twin.Wait(Settle);
            run.ClickUntilShown(back, $"{name}-6-start", DifficultyLooks(run));
        }

        Assert.Null(run.Files.Setting("nivelMax_completado_6"));
        Assert.Equal(0, run.Files.Count("nivel_superado", "--"));
        Assert.Empty(run.Files.LoggedErrors());
    }

}
