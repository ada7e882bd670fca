/*
 * Checks how the pixels of a level picture become a board. The first class calls LevelPicture and
 * LevelColours directly on hand-made input. The second goes through a whole GameTest, where the
 * picture is added before Load, the difficulty is set on the manager after Load, and only then
 * does the game screen open and build the Ctrl_Game that the tests inspect.
 */
using Cincel.Engine;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;

namespace Cincel.Tests.Game.Puzzle;

public sealed class LevelPictureTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(149, true)]
    [InlineData(150, false)]
    [InlineData(200, false)]
    [InlineData(255, false)]
    public void Alpha_below_150_is_an_empty_cell_and_every_colour_has_full_alpha(byte alpha, bool empty)
    {
        var picture = new Picture(1, 1);
        // The colour bytes are fifths of 255: 51/255 = 0.2, 102/255 = 0.4 and 255/255 = 1. The
        // picture's alpha decides only whether the cell is empty and must not reach the colour.
        picture.SetPixel(0, 0, new Rgba32(51, 102, 255, alpha));
        Assert.Equal(empty, LevelPicture.EmptyCells(1, 1, picture.Rgba)[0, 0]);
        Assert.Equal(new Color(0.2f, 0.4f, 1f, 1f), LevelColours.Of(1, 1, picture.Rgba)[0, 0]);
    }

    [Fact]
    public void The_level_path_has_no_extension_and_no_leading_zeros() =>
        Assert.Equal("puzzles/nono_9_12", LevelPicture.PathOf(9, 12));
}

public sealed class CargarDibujoTests
{
    [Fact]
    public void The_level_picture_becomes_the_model_its_clues_and_a_board_with_the_top_row_highest()
    {
        using var game = new GameTest(g => g.AddPicture(LevelPicture.PathOf(GameTest.AnySize, 1),
            "#..",
            "##."));
        game.Load();
        game.Manager.dificultadAct = GameTest.AnySize;
        BoardGame.OpenGameScreen(game);
        var ctrl = game.Test.World.FindComponent<Ctrl_Game>()!;

        Assert.Contains((LogLevel.Info, "<<<<3 2>>>>>>"), game.LogLines);
        Assert.Equal(3, ctrl.mFinal.GetLength(0));
        Assert.Equal(2, ctrl.mFinal.GetLength(1));
        // Clues count the '.' cells, which are the cubes to remove. Column 0 has none and gives 0,
        // column 1 has one and column 2 has two; row "#.." gives 2 and row "##." gives 1.
        Assert.Equal([[0], [1], [2]], ctrl.lNumsArriba);
        Assert.Equal([[2], [1]], ctrl.lNumsIzquierda);
        Assert.True(ctrl.mFinal[1, 0]);
        Assert.False(ctrl.mFinal[0, 0]);

        var topLeft = ctrl.mCuadrados[0, 0]!;
        var bottomLeft = ctrl.mCuadrados[0, 1]!;
        BoardTests.Near(new System.Numerics.Vector3(-1.5f, 3f, 0f), topLeft.Transform.Position);
        Assert.Equal(2f, bottomLeft.Transform.Position.Y, 1e-4f);
        Assert.False(topLeft.debeQuitarse);
        Assert.True(ctrl.mCuadrados[1, 0]!.debeQuitarse);
        // Filled cells get a cube as well as empty ones, so 3 × 2 cells make six.
        Assert.Equal(6, game.Test.World.Objects.Count(o => o.GetComponent<Ctrl_Cubo3D>() is not null));
    }

    [Fact]
    public void A_missing_picture_logs_its_path_and_leaves_an_empty_model()
    {
        TestLog.ExpectError("Asset \"puzzles/nono_6_1\" not found");
        TestLog.ExpectError("level picture puzzles/nono_6_1 could not be loaded");
        using var game = new GameTest();
        game.Load();
        BoardGame.OpenGameScreen(game);
        var ctrl = game.Test.World.FindComponent<Ctrl_Game>()!;

        Assert.Equal((0, 0), (ctrl.mFinal.GetLength(0), ctrl.mFinal.GetLength(1)));
        Assert.Empty(ctrl.lNumsArriba);
        // The frames after the failed load must also pass on a 0 × 0 model.
        game.Test.Run(3);
    }

    [Fact]
    public void ImprimirMatriz_dumps_the_grid_row_by_row_between_markers()
    {
        using var game = new GameTest(g => g.AddPicture(LevelPicture.PathOf(GameTest.AnySize, 1),
            "#..",
            "##."));
        game.Load();
        game.Manager.dificultadAct = GameTest.AnySize;
        BoardGame.OpenGameScreen(game);
        game.LogLines.Clear();
        game.Test.World.FindComponent<Ctrl_Game>()!.ImprimirMatriz();
        // A 1 stands for an empty cell, so "#.." prints as 011 and "##." as 001.
        Assert.Equal(["---IMPRIMIR MATRIZ---", "011", "001", "---IMPRIMIR MATRIZ---"], game.LogLines.Select(l => l.Line));
    }
}
