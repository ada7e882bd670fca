/*
 * Checks a single cube through its life: hidden before the drop, marked and unmarked, knocked out,
 * struck wrongly, falling on game over and painted at the end. Most tests finish the intro, choose
 * a tool in Ctrl.modoAct and call Click, then read the cube and the shared state in Ctrl. A cube
 * has two renderers, its own and that of the inner goCuboFake, and their colour and material have
 * to agree when a mark is removed.
 */
using System.Numerics;
using Cincel.Engine.Rendering;

namespace Cincel.Tests.Game.Puzzle;

public sealed class CuboTests
{
    // Column 0 stays, column 1 must go.
    private static readonly string[] Picture = ["#.", "#.", "#."];

    [Fact]
    public void A_board_cube_waits_hidden_in_its_own_grey_and_surface_then_shows_itself_when_its_drop_ends()
    {
        using var game = new BoardGame(GameTest.AnySize, Picture);
        var cube = game.Cube(0, 0);
        var fake = cube.goCuboFake.GetComponent<MeshRenderer>()!;
        Assert.False(cube.meshRenderer.Enabled);
        Assert.False(fake.Enabled);
        Assert.All(game.Cubes, c =>
        {
            Assert.InRange(c.colorDefault.R, 100f / 255f, 155f / 255f);
            // Red is used for all three channels, so the colour must be a pure, opaque grey.
            Assert.Equal(new Color(c.colorDefault.R, c.colorDefault.R, c.colorDefault.R, 1f), c.colorDefault);
            Assert.Equal(c.colorDefault, c.meshRenderer.Color);
            Assert.Contains(c.meshRenderer.Material, c.lMateriales);
            Assert.Equal(c.meshRenderer.Material, c.goCuboFake.GetComponent<MeshRenderer>()!.Material);
        });
        // A single shared grey would pass the checks above, so at least two cubes must differ.
        Assert.True(game.Cubes.Select(c => c.colorDefault).Distinct().Count() > 1);

        // Mid-drop only the inner cube shows, falling; at the end the cube itself stands in its place.
        while (cube.animator.CurrentState != Ctrl_Cubo3D.TriggerCaer) game.Run();
        game.Run(5);
        Assert.True(fake.Enabled);
        Assert.False(cube.meshRenderer.Enabled);
        Assert.True(fake.Transform.Position.Y > cube.Transform.Position.Y + 1f);
        game.FinishIntro();
        Assert.True(cube.meshRenderer.Enabled);
        Assert.False(fake.Enabled);
        BoardTests.Near(cube.Transform.Position, fake.Transform.Position);
    }

    [Fact]
    public void Unmarking_gives_back_the_exact_grey_and_surface_the_cube_had()
    {
        using var game = new BoardGame(GameTest.AnySize, Picture);
        game.FinishIntro();
        var cube = game.Cube(0, 1);
        // Each cube has its own grey and surface, so they have to be read before the mark covers
        // them.
        var (grey, surface) = (cube.meshRenderer.Color, cube.meshRenderer.Material);
        game.Ctrl.modoAct = CubeTool.Pincel;

        cube.Click();
        Assert.True(cube.marcado);
        // A value of 1 means that the drag now only marks, 0 that it only unmarks, and -1 that its
        // first cube has yet to decide.
        Assert.Equal(1, game.Ctrl.modoMarcar);
        Assert.Equal((cube.colorPintado, cube.matPintado), (cube.meshRenderer.Color, cube.meshRenderer.Material));
        Assert.True(cube.partPintar.ActiveSelf);

        // This stands for the start of a new drag. Left at 1, the second click would do nothing to
        // a marked cube.
        game.Ctrl.modoMarcar = -1;
        cube.Click();
        Assert.False(cube.marcado);
        Assert.Equal(0, game.Ctrl.modoMarcar);
        Assert.Equal((grey, surface), (cube.meshRenderer.Color, cube.meshRenderer.Material));
        Assert.Equal((grey, surface), (cube.goCuboFake.GetComponent<MeshRenderer>()!.Color, cube.goCuboFake.GetComponent<MeshRenderer>()!.Material));
    }

    [Fact]
    public void A_knocked_out_cube_leaves_its_square_and_fragments_and_takes_no_second_blow()
    {
        using var game = new BoardGame(GameTest.AnySize, Picture);
        game.FinishIntro();
        game.Ctrl.modoAct = CubeTool.Martillo;
        // Column 1 must go, so this blow is a correct one.
        var cube = game.Cube(1, 2);
        cube.Click();
        Assert.True(cube.destruido);
        Assert.False(cube.meshRenderer.Enabled);
        Assert.True(cube.imgCuadrado.ActiveSelf);
        // The collider stays active although the cube is no longer drawn.
        Assert.True(cube.boxCollider.IsActiveAndEnabled);
        Assert.Single(game.World.Objects, o => o.Name == CuboTemplate.PartRomper.Name);

        cube.Click();
        // Still one set of fragments, so the second click did not break the cube again.
        Assert.Single(game.World.Objects, o => o.Name == CuboTemplate.PartRomper.Name);
        game.RunFor(2.1f);
        Assert.DoesNotContain(game.World.Objects, o => o.Name == CuboTemplate.PartRomper.Name);
    }

    [Theory]
    [InlineData(false, 6, true, false)]
    [InlineData(true, 6, false, false)]
    [InlineData(false, 1, false, false)]
    // While the tutorial keeps the brush locked, the cube goes back to its own grey.
    [InlineData(false, 6, true, true)]
    public void A_wrong_blow_shows_the_error_for_one_real_second_then_the_brush_mark_and_reopens_input_only_with_lives_left_and_no_pause_window(bool paused, int lives, bool reopens, bool brushLocked)
    {
        using var game = new BoardGame(GameTest.AnySize, Picture);
        game.FinishIntro();
        var ctrl = game.Ctrl;
        ctrl.modoAct = CubeTool.Martillo;
        ctrl.numVidas = lives;
        ctrl.bloqueadoPincelTuto = brushLocked;
        // Set by hand so that the check after the click proves that a wrong blow ends the click in
        // progress.
        ctrl.haciendoCLick = true;
        // Column 0 stays, so the hammer strikes this cube wrongly.
        var cube = game.Cube(0, 1);

        cube.Click();
        Assert.Equal(cube.colorError, cube.meshRenderer.Color);
        Assert.False(ctrl.iniciado);
        Assert.False(ctrl.haciendoCLick);
        // Starting with 1 life leaves 0, which is the case where input must stay closed.
        Assert.Equal(lives - 1, ctrl.numVidas);
        ctrl.vPausa.SetActive(paused);
        // Real seconds: a stopped game clock does not hold the restore back.
        game.World.Clock.TimeScale = 0f;
        // The two runs of 0.95 s and 0.1 s fall on either side of the one-second mark, so the
        // error colour is seen both in force and gone.
        game.RunFor(0.95f);
        // Told by a jolt as well as by colour.
        Assert.Equal(Ctrl_Cubo3D.TriggerFallo, cube.animator.CurrentState);
        Assert.Equal(cube.colorError, cube.meshRenderer.Color);
        game.RunFor(0.1f);
        Assert.Equal(brushLocked ? cube.colorDefault : cube.colorPintado, cube.meshRenderer.Color);
        Assert.Equal(!brushLocked, cube.marcado);
        Assert.Equal(reopens, ctrl.iniciado);

        // A cube known to stay takes no second blow; without the mark it would.
        cube.Click();
        // With the brush locked the cube is left unmarked, so a second blow costs another life: 6
        // becomes 4. Otherwise the mark makes the hammer do nothing.
        Assert.Equal(brushLocked ? lives - 2 : lives - 1, ctrl.numVidas);
    }

    [Fact]
    public void On_game_over_the_standing_cubes_fall_solid_and_come_to_rest_on_the_floor()
    {
        using var game = new BoardGame(GameTest.AnySize, Picture);
        game.FinishIntro();
        // The resting places are compared with these positions, so they must be taken before the
        // cubes are let go.
        var start = game.Cubes.ToDictionary(c => c, c => c.Transform.Position);
        foreach (var cube in game.Cubes) cube.ActivarModoPerder();
        Assert.All(game.Cubes, c => Assert.False(c.boxCollider.IsTrigger));
        game.RunFor(6f);
        float floor = game.World.Physics.FloorHeight!.Value;
        Assert.All(game.Cubes, c =>
        {
            Assert.True(c.rigidBody.IsSleeping, "a cube still moving");
            // A cube's faces are half a unit from its centre, so a cube lying flat rests about 0.5
            // above the floor; the limit leaves 0.1 to spare.
            Assert.InRange(c.Transform.Position.Y, floor + 0.4f, start[c].Y);
            // Pushed left, down or towards the camera only.
            Assert.True(c.Transform.Position.X <= start[c].X + 0.6f);
        });
    }

    [Fact]
    public void The_final_paint_puts_the_picture_colour_on_the_sculpture_surface_and_clears_squares_and_bars()
    {
        using var game = new BoardGame(GameTest.AnySize, Picture);
        game.FinishIntro();
        var cube = game.Cube(0, 0);
        cube.PintarColor();
        Assert.Equal((cube.colorFinal, cube.matEscultura), (cube.meshRenderer.Color, cube.meshRenderer.Material));
        // Both are switched on by hand so that the check cannot pass merely because they were
        // already off.
        cube.imgBordeTop.SetActive(true);
        cube.imgCuadrado.SetActive(true);
        cube.ModoFinal();
        Assert.False(cube.imgBordeTop.ActiveSelf || cube.imgCuadrado.ActiveSelf);
    }

    [Fact]
    public void A_sculpture_cube_shows_at_once_on_the_sculpture_surface_without_a_grey_of_its_own()
    {
        using var game = new BoardGame(GameTest.AnySize, Picture);
        // Placed at depth 20, away from the board, which is here only to provide a running world.
        var cube = game.World.Instantiate(LevelSelectScreen.CuboEscultura, null, new Vector3(0f, 0f, 20f)).GetComponent<Ctrl_Cubo3D>()!;
        // No frame has run since the cube was made, so it must be visible without any drop.
        Assert.True(cube.meshRenderer.Enabled);
        Assert.Equal(cube.matEscultura, cube.meshRenderer.Material);
        // A colour still at its default shows that no grey was picked for it.
        Assert.Equal(default, cube.colorDefault);
        cube.SetColor(new Color(0.2f, 0.8f, 0.3f));
        Assert.Equal(new Color(0.2f, 0.8f, 0.3f), cube.meshRenderer.Color);
        Assert.Equal(cube.matEscultura, cube.goCuboFake.GetComponent<MeshRenderer>()!.Material);
    }
}
