/*
 * Checks the clue strips beside the board: where their numbers land on screen, how new numbers
 * replace old ones, how a finished line is shown, and how a card grows with its clue. Layout is
 * measured in screen rectangles from the last rendered frame, so the intro must be finished first.
 */
using Cincel.Engine.Rendering;

namespace Cincel.Tests.Game.Puzzle;

public sealed class BordeNumsTests
{
    [Fact]
    public void Column_numbers_stack_top_to_bottom_above_the_board_and_row_numbers_run_left_to_right_beside_it()
    {
        // Column 0 has the clue [1, 1]; row 1 has [2, 1].
        using var game = new BoardGame(GameTest.AnySize, ".####", "#..#.", ".####", "#####");
        game.FinishIntro();
        var screen = game.World.ScreenSize;
        var view = game.Game.Test.Host.LastFrame.Camera;

        var column = game.Ctrl.lBordeNumsTop[0].lTextsNums.Select(l => l.Owner.GetComponent<Cincel.Engine.UI.RectNode>()!.ScreenRect).ToList();
        Assert.Equal(["1", "1"], game.Ctrl.lBordeNumsTop[0].lTextsNums.Select(l => l.Text));
        // Screen Y grows downwards, so the first number has to end where the second begins, give
        // or take half a pixel.
        Assert.True(column[0].Y + column[0].Height <= column[1].Y + 0.5f, "stacked top to bottom");
        // Half a unit above the centre of the top cube is the upper edge of the board.
        var topOfBoard = view.WorldToScreenPoint(game.Cube(0, 0).Transform.Position + new System.Numerics.Vector3(0f, 0.5f, 0f), screen);
        Assert.InRange(topOfBoard.Y - (column[1].Y + column[1].Height), 0f, 0.3f * column[1].Height);

        // Strips run from the bottom row up, so row 1 of 4 is at index 4 - 1 - 1 = 2.
        var row = game.Ctrl.lBordeNumsIzq[4 - 1 - 1].lTextsNums.Select(l => l.Owner.GetComponent<Cincel.Engine.UI.RectNode>()!.ScreenRect).ToList();
        Assert.Equal(["2", "1"], game.Ctrl.lBordeNumsIzq[2].lTextsNums.Select(l => l.Text));
        Assert.True(row[0].X + row[0].Width <= row[1].X, "left to right");
        var leftOfBoard = view.WorldToScreenPoint(game.Cube(0, 1).Transform.Position - new System.Numerics.Vector3(0.5f, 0f, 0f), screen);
        Assert.InRange(leftOfBoard.X - (row[1].X + row[1].Width), 0f, row[1].Width);
    }

    [Fact]
    public void New_numbers_replace_the_old_ones_and_a_line_once_finished_stays_finished()
    {
        using var game = new BoardGame(GameTest.AnySize, "#.", "..");
        var strip = game.Ctrl.lBordeNumsTop[1];
        strip.SetNums([3, 1, 2]);
        // No frame runs between the two calls, so the second has to clear numbers that were never
        // drawn.
        strip.SetNums([0]);
        game.Run();
        Assert.Equal(["0"], strip.lTextsNums.Select(l => l.Text));
        Assert.Single(strip.vLayoutG.Owner.Transform.Children);

        Assert.False(strip.goVisto.ActiveSelf);
        strip.LineaCompleta();
        // Told by a tick as well as by colour.
        Assert.Equal(strip.colorCompletado, strip.imgFondo.Color);
        Assert.True(strip.goVisto.ActiveSelf);
        // The colour is changed by hand so that a second completion would show if it painted the
        // card again.
        strip.imgFondo.Color = Color.White;
        strip.LineaCompleta();
        Assert.Equal(Color.White, strip.imgFondo.Color);
    }

    [Fact]
    public void A_long_clue_lengthens_its_card_away_from_the_board()
    {
        // Column 0 alternates down 15 rows: eight runs.
        var rows = Enumerable.Range(0, 15).Select(y => y % 2 == 0 ? ".#" : "##").ToArray();
        using var game = new BoardGame(GameTest.AnySize, rows);
        var (longer, shorter) = (game.Ctrl.lBordeNumsTop[0], game.Ctrl.lBordeNumsTop[1]);
        Assert.Equal(8, longer.lTextsNums.Count);
        Assert.True(longer.canvas.WorldSize.Y > shorter.canvas.WorldSize.Y);
        // Both cards reach equally far towards the board, so the extra length can only go the
        // other way.
        Assert.Equal(BoardSide(shorter), BoardSide(longer), 1e-3f);
    }

    // Canvas units below the strip's position to its edge next to the board.
    private static float BoardSide(Ctrl_BordeNums strip) => strip.canvas.WorldPivot.Y * strip.canvas.WorldSize.Y;
}
