/*
 * Checks how a text picture becomes a board of cubes, clue strips and camera targets, and how that
 * board is replaced on restart, cleared or refused when its picture is missing. Tests that need a
 * board build their own BoardGame, act through its Ctrl and then read the scene, so no board
 * carries over from one test to the next. Positions are compared within a small tolerance, and
 * membership of the board is decided by walking up an object's parents.
 */
using System.Numerics;
using Cincel.Engine;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Game.Puzzle;

public sealed class BoardTests
{
    // '.' must go, '#' stays: columns [0] [1] [2], rows [2] then [1].
    private static readonly string[] Picture = ["#..", "##."];

    [Fact]
    public void Cubes_are_built_column_by_column_bottom_row_first_one_unit_apart_and_facing_the_camera()
    {
        using var game = new BoardGame(GameTest.AnySize, Picture);
        var built = game.World.Objects.Select(o => o.GetComponent<Ctrl_Cubo3D>()).OfType<Ctrl_Cubo3D>().Select(c => (c.posX, c.posY));
        // Row 0 is the top row, so within each column row 1 is built before row 0.
        Assert.Equal([(0, 1), (0, 0), (1, 1), (1, 0), (2, 1), (2, 0)], built);

        // A cube stands at x = column - 1.5 and y = 3 - row: cube (2, 1) gives 0.5 and 2.
        Near(new Vector3(-1.5f, 3f, 0f), game.Cube(0, 0).Transform.Position);
        Near(new Vector3(0.5f, 2f, 0f), game.Cube(2, 1).Transform.Position);
        Assert.Equal(180f, game.Ctrl.goEscultura.Transform.LocalEulerAngles.Y, 1e-3f);
        Assert.All(game.Cubes, c =>
        {
            Assert.Equal(game.Ctrl, c.ctrlGame);
            Assert.Equal(game.Ctrl.mFinal[c.posX, c.posY], c.debeQuitarse);
            Assert.Equal(game.Ctrl.mColores[c.posX, c.posY], c.colorFinal);
            // Turning -Z by the cube's rotation must give -Z back, so the cubes have to cancel the
            // half turn of their root.
            Assert.True(Vector3.Distance(-Vector3.UnitZ, Vector3.Transform(-Vector3.UnitZ, c.Transform.Rotation)) < 1e-4f, "a cube turned away from the camera");
        });
    }

    [Fact]
    public void Strips_stand_above_each_column_and_left_of_each_row_bottom_row_first_showing_their_clues()
    {
        using var game = new BoardGame(GameTest.AnySize, Picture);
        var ctrl = game.Ctrl;
        Near([new(-1.5f, 4.5f, -0.5f), new(-0.5f, 4.5f, -0.5f), new(0.5f, 4.5f, -0.5f)], ctrl.lBordeNumsTop.Select(b => b.Transform.Position));
        // Column 0 is "##" and has nothing to knock out, which shows as a single 0. Column 1 has
        // one such cube and column 2 has two.
        Assert.Equal([["0"], ["1"], ["2"]], ctrl.lBordeNumsTop.Select(Numbers));
        // The list starts with the bottom row, so index 0 is row 1 at height 2 and index 1 is row
        // 0 at height 3.
        Near([new(-3f, 2f, -0.5f), new(-3f, 3f, -0.5f)], ctrl.lBordeNumsIzq.Select(b => b.Transform.Position));
        Assert.Equal([["1"], ["2"]], ctrl.lBordeNumsIzq.Select(Numbers));
        Assert.All(ctrl.lBordeNumsTop, b => Assert.True(b.vertical));
        Assert.All(ctrl.lBordeNumsIzq, b => Assert.False(b.vertical));
        // Every cube and strip, weight 1 and radius 1, and each strip's far end (1.08 units out on a short strip)
        // with radius 0.15: the box reaches just past the cards' far ends.
        Assert.Equal(6 + 3 + 2 + 3 + 2, ctrl.camGroup.MemberCount);
        var (min, max) = ctrl.camGroup.BoundingBox!.Value;
        // The left edge is -3 - 1.08 - 0.15 = -4.23, set by the far end of a row strip. The top
        // edge below is 4.5 + 1.08 + 0.15 = 5.73. The other sides come from the radius of 1 around
        // cubes and strips.
        Near(new Vector3(-4.23f, 1f, -1.5f), min);
        Near(new Vector3(1.5f, 5.73f, 1f), max);
    }

    [Fact]
    public void A_restart_replaces_every_piece_and_Borrar_leaves_nothing_of_the_board_behind()
    {
        using var game = new BoardGame(GameTest.AnySize, Picture);
        var ctrl = game.Ctrl;
        game.FinishIntro();
        int withBoard = game.World.Objects.Count;
        int withoutBoard = game.World.Objects.Count(o => !Under(o, ctrl.goEscultura));
        // ToList takes a snapshot, so after the restart the list still holds the old pieces and
        // not the new ones.
        var oldPieces = game.Cubes.Cast<Component>().Concat(ctrl.lBordeNumsTop).Concat(ctrl.lBordeNumsIzq).ToList();

        ctrl.IniciarNivel();
        game.FinishIntro();
        Assert.All(oldPieces, p => Assert.True(p.IsDestroyed));
        Assert.Equal(withBoard, game.World.Objects.Count);

        ctrl.Borrar();
        // One frame runs before the counts, so they describe the scene after the next frame, not
        // the moment Borrar returns.
        game.Run();
        Assert.Empty(ctrl.goEscultura.Transform.Children);
        Assert.Equal(withoutBoard, game.World.Objects.Count);
        Assert.Null(ctrl.camGroup.BoundingBox);
        Assert.All(ctrl.lBordeNumsTop.Concat(ctrl.lBordeNumsIzq), b => Assert.True(b.IsDestroyed));
    }

    [Fact]
    public void A_restart_in_the_middle_of_the_intro_stops_the_old_one_so_input_waits_for_the_new_board()
    {
        using var game = new BoardGame(GameTest.AnySize, "......", "......", "......");
        game.Run(12);
        game.Ctrl.IniciarNivel();
        game.Run();
        Assert.All(game.Cubes, c => Assert.Null(c.animator.CurrentState));
        // The old intro would have opened input by now, a tenth of a second before the new one does.
        game.RunFor(0.88f);
        // Eighteen cubes at one a frame take 0.3 s; with the waits of 0.1, 0.5 and 0.1 s the intro
        // lasts about 1.0 s. The restart came after 12 frames, or 0.2 s, so the new intro ends
        // near 1.2 s and this check falls near 1.1 s.
        Assert.False(game.Ctrl.iniciado);
        game.FinishIntro();
        Assert.DoesNotContain(game.Game.LogLines, l => l.Level == LogLevel.Error);
        Assert.All(game.Cubes, c => Assert.True(c.meshRenderer.Enabled));
    }

    /// <summary>
    /// Side 7 has no entry among the difficulties, so its title keeps only the separator and the
    /// level number.
    /// </summary>
    [Theory]
    [InlineData(6, "Easy - 1")]
    [InlineData(9, "Medium - 1")]
    [InlineData(12, "Hard - 1")]
    [InlineData(7, " - 1")]
    public void The_title_names_the_difficulty_and_the_level(int dificultad, string title)
    {
        using var game = new BoardGame(dificultad, [.. Enumerable.Repeat("." + new string('#', dificultad - 1), dificultad)]);
        Assert.Equal(title, game.Ctrl.txtNumNivel.Text);
    }

    [Fact]
    public void A_missing_picture_shows_a_message_with_the_way_back_instead_of_a_board()
    {
        TestLog.ExpectError("Asset \"puzzles/nono_6_1\" not found");
        TestLog.ExpectError("level picture puzzles/nono_6_1 could not be loaded");
        // BoardGame is given a picture, so this test opens the game screen on a plain GameTest
        // instead.
        using var game = new GameTest();
        game.Load();
        BoardGame.OpenGameScreen(game);
        game.Test.Run(90);
        var ctrl = game.Test.World.FindComponent<Ctrl_Game>()!;
        Assert.True(ctrl.vNivelNoEncontrado.ActiveInHierarchy);
        Assert.NotNull(ctrl.vNivelNoEncontrado.GetComponentInChildren<Button>());
        Assert.Empty(ctrl.goEscultura.Transform.Children);
        Assert.DoesNotContain(game.LogLines, l => l.Line.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_found_picture_hides_the_message_again()
    {
        using var game = new BoardGame(GameTest.AnySize, Picture);
        game.Ctrl.vNivelNoEncontrado.SetActive(true);
        game.Ctrl.IniciarNivel();
        // No frame runs after IniciarNivel, so the message has to be hidden by that call itself.
        Assert.False(game.Ctrl.vNivelNoEncontrado.ActiveSelf);
    }

    // The board root stands turned round, so world positions come back through a rotation.
    internal static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    /// <summary>
    /// The counts are compared first, so a missing or extra position fails there and not as an
    /// index out of range.
    /// </summary>
    private static void Near(Vector3[] expected, IEnumerable<Vector3> actual)
    {
        var list = actual.ToList();
        Assert.Equal(expected.Length, list.Count);
        for (int i = 0; i < expected.Length; i++) Near(expected[i], list[i]);
    }

    private static IEnumerable<string> Numbers(Ctrl_BordeNums strip) => strip.lTextsNums.Select(l => l.Text);

    /// <summary>
    /// The walk starts at the parent, so the root is not under itself and still counts as an object
    /// outside the board.
    /// </summary>
    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }
}
