using System.Numerics;
using Cincel.Engine.Rendering;

namespace Cincel.WindowTests;

/// <summary>
/// The tutorial in the real window from a fresh install, with held clicks: the welcome question, the five
/// phases solved cube by cube, and the closing window. A headless twin says where to click and what each step
/// must show; screenshots are named tutorial-*.
/// </summary>
public sealed class TutorialWindowTests
{
    private static readonly TimeSpan TwinLimit = TimeSpan.FromSeconds(20);

    /// <summary>Long enough for a window of the twin to pop in.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    /// <summary>Long enough for the twin's camera to come to rest on a board; the last phase's eases back for seconds more.</summary>
    private static readonly TimeSpan BoardSettle = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan LastBoardSettle = TimeSpan.FromSeconds(5);

    [Fact]
    public void A_fresh_install_opens_on_the_welcome_question_and_a_yes_leads_through_five_phases_to_the_closing_window()
    {
        // No stored settings: a first run.
        using var run = TwinRun.Start("tutorial");
        PlayThrough(run);
    }

    /// <summary>From the welcome question of a first run, through the five phases, to the closing window.</summary>
    internal static void PlayThrough(TwinRun run)
    {
        var board = run.Twin.Board;
        WaitForBoard(run, BoardSettle);
        run.Shows("1-welcome", [
            HeadlessGame.LookOf(board.goTutoBienvenida.Find("Tarjeta")!, "the welcome card", 0.04f),
            HeadlessGame.LookOf(board.goTutoBienvenida.Find("Tarjeta/Si")!, "the welcome question's yes", 0.1f),
            HeadlessGame.LookOf(board.goTutoBienvenida.Find("Tarjeta/No")!, "the welcome question's no", 0.1f),
        ]);
        Assert.Null(run.Files.Setting(GameManager.tutorialMostrado));

        run.Press(board.goTutoBienvenida.Find("Tarjeta/Si")!);
        run.Twin.Wait(Settle);
        // Stored the moment it is answered, not when the game ends.
        run.Files.WaitForSetting(GameManager.tutorialMostrado, "1");
        run.Files.WaitForEvent("tutorial", "si");
        run.Shows("2-hint", [HintLook(board), HeadlessGame.LookOf(board.goAvisoMartillo.Find("Burbuja")!, "the bubble over the hammer", 0.04f)]);
        run.Press(board.goModo1);

        for (int fase = 0; fase <= Ctrl_Game.UltimaFaseTutorial; fase++)
        {
            var cubes = BoardShows(run, $"{3 + 2 * fase}-phase-{fase}", fase);
            var mustGo = board.mFinal;
            foreach (var (x, y) in HeadlessGame.Cells(mustGo, true)) run.PressAt(cubes[x, y]);
            if (fase == 3)
            {
                run.Press(board.goModo2);
                foreach (var (x, y) in HeadlessGame.Cells(mustGo, false)) run.PressAt(cubes[x, y]);
            }
            run.Twin.WaitUntil(() => board.goTutoVTareaOk.ActiveSelf, TwinLimit, $"the task-done card of phase {fase}");
            run.Twin.Wait(Settle);
            run.Shows($"{4 + 2 * fase}-phase-{fase}-done", [
                HeadlessGame.LookOf(board.goTutoVTareaOk, "the task-done card", 0.04f),
                HeadlessGame.LookOf(board.goTutoVTareaOk.Find("Continuar")!, "the task-done card's Continue", 0.1f),
            ]);
            run.Files.WaitForEvent("tutorial", "fase_" + fase);
            run.Press(board.goTutoVTareaOk.Find("Continuar")!);
        }

        run.Twin.WaitUntil(() => board.vPasadoTutorial.ActiveSelf, TwinLimit, "the closing window");
        run.Twin.Wait(Settle);
        run.Shows("13-closing", [HeadlessGame.LookOf(board.vPasadoTutorial.Find("Tarjeta/Continue")!, "the closing window's Continue", 0.1f)]);
        Assert.Equal(["si", "fase_0", "fase_1", "fase_2", "fase_3", "fase_4"], run.Files.Events().Where(e => e.Parameter == "tutorial").Select(e => e.Value));
        Assert.Null(run.Files.Setting("nivelMax_completado_6"));
        Assert.Empty(run.Files.LoggedErrors());
    }

    private static Look HintLook(Ctrl_Game board) => HeadlessGame.LookOf(board.goVTutoAyuda, "the hint card", 0.5f, 0.96f);

    private static void WaitForBoard(TwinRun run, TimeSpan settle)
    {
        run.Twin.WaitUntil(() => run.Twin.Board.iniciado, TwinLimit, "input to open on the board");
        run.Twin.Wait(settle);
    }

    /// <summary>Waits for the window to show the phase's board where the twin has it, with its hint, and returns where its cubes are.</summary>
    private static Vector2[,] BoardShows(TwinRun run, string step, int fase)
    {
        // In phase 0 too: the board grows into the room the hammer's bubble leaves once the hammer is picked.
        WaitForBoard(run, fase == Ctrl_Game.UltimaFaseTutorial ? LastBoardSettle : BoardSettle);
        var (_, cubes) = run.Twin.BoardLayout();
        int width = cubes.GetLength(0), height = cubes.GetLength(1);
        var background = run.Twin.World.FindComponent<Camera>()!.Background;
        var looks = new List<Look> { HintLook(run.Twin.Board) };
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) looks.Add(new Look(cubes[x, y], background, $"the cube at ({x}, {y})", Unlike: true));
        }
        run.Shows(step, looks);
        float left = cubes[0, 0].X, right = cubes[width - 1, 0].X, top = cubes[0, 0].Y, bottom = cubes[0, height - 1].Y;
        run.Window.WaitUntilStill(run.ShotName(step), ((int)left, (int)top, (int)(right - left), (int)(bottom - top)));
        return cubes;
    }
}
