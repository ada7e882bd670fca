/*
 * Checks how a level picture turns into the sculpture shown beside the level list. Build stores
 * one picture as level 1 of a difficulty, points the manager at it, calls CargarModelo3D directly
 * and returns the position, scale and colour of each cube under the placeholder. Two tests compare
 * those cubes with the pixels they came from. The third goes through the real list instead and
 * clicks two levels in a row, to see the old sculpture leave while the new one stands.
 */
using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;

namespace Cincel.Tests.Game.Menus;

public sealed class SculptureTests
{
    [Theory]
    [InlineData(6, 2.5f, 0.75f)]
    [InlineData(9, 1.7f, 0.51f)]
    [InlineData(12, 1f, 0.3f)]
    public void Every_opaque_pixel_becomes_a_cube_spaced_by_difficulty_with_the_picture_standing_upright(int side, float a, float scale)
    {
        // Red counts columns from the left, green rows from the top: each cube can tell where its pixel was.
        var picture = MenuGame.Opaque(side, (x, y) => new Rgba32((byte)(x * 20), (byte)(y * 20), 7, 255));
        var cubes = Build(picture, side);

        Assert.Equal(side * side, cubes.Count);
        // The columns are centred on x = 0 and the bottom row sits at y = -2. For side 6 and
        // spacing 2.5, half is 2.5 * 5 / 2 = 6.25, so x runs from -6.25 to 6.25 and y from -2 to
        // 10.5.
        float half = a * (side - 1) / 2f;
        Assert.Equal(-half, cubes.Min(c => c.Position.X), 4);
        Assert.Equal(half, cubes.Max(c => c.Position.X), 4);
        Assert.Equal(-2f, cubes.Min(c => c.Position.Y), 4);
        Assert.Equal(a * (side - 1) - 2f, cubes.Max(c => c.Position.Y), 4);
        Assert.All(cubes, c => Assert.Equal(scale, c.Scale.X, 5));
        Assert.All(cubes, c => Assert.True(c.Scale.X == c.Scale.Y && c.Scale.Y == c.Scale.Z));
        Assert.All(cubes, c => Assert.Equal(0f, c.Position.Z));
        // Works back from a cube's place to its pixel. At side 6, a cube at (-6.25, 10.5) gives
        // column 0 and row 5 from the bottom, which is picture row 0, so its red and green must
        // both be 0. A mirrored or upside-down sculpture would fail here.
        foreach (var cube in cubes)
        {
            int column = (int)MathF.Round((cube.Position.X + half) / a);
            int rowFromBottom = (int)MathF.Round((cube.Position.Y + 2f) / a);
            Assert.Equal(Color.FromBytes((byte)(column * 20), (byte)((side - 1 - rowFromBottom) * 20), 7), cube.Color);
        }
    }

    [Fact]
    public void Pixels_of_alpha_150_or_less_leave_holes_and_every_cube_is_opaque()
    {
        var picture = MenuGame.Opaque(12, (x, y) => new Rgba32(90, 60, 30, (x, y) switch
        {
            (0, 0) => 150,
            (1, 0) => 151,
            (2, 0) => 0,
            _ => 255,
        }));

        var cubes = Build(picture, 12);

        // Of 144 pixels, those with alpha 150 and 0 are left out, and 151 is the lowest that makes
        // a cube.
        Assert.Equal(142, cubes.Count);
        // At spacing 1 the top left pixel belongs at x = -5.5 and y = 11 - 2 = 9.
        Assert.DoesNotContain(cubes, c => c.Position == new Vector3(-5.5f, 9f, 0f));
        Assert.Contains(cubes, c => c.Position == new Vector3(-4.5f, 9f, 0f));
        Assert.All(cubes, c => Assert.Equal(Color.FromBytes(90, 60, 30), c.Color));
    }

    [Fact]
    public void A_new_sculpture_replaces_the_shown_one_at_once_while_the_old_one_leaves()
    {
        using var game = new MenuGame(g =>
        {
            MenuGame.Progress(g, 6, 2);
            MenuGame.Pictures(g, 6, 1, 2);
        });
        game.OpenList();
        game.Menu.ClickNivel(1);
        var first = game.Menu.goPlaceholderAct!;
        game.Menu.ClickNivel(2);

        Assert.NotSame(first, game.Menu.goPlaceholderAct);
        // The pictures are 6 by 6 with one clear cell, so 36 - 1 = 35 cubes.
        Assert.Equal(35, game.Menu.goPlaceholderAct!.Transform.Children.Count);
        // The number card of the open level and the first sculpture are both on their way out.
        Assert.Equal(3, game.Menu.goEscultura.Transform.Children.Count);
        game.Run();
        Assert.Equal("salir", first.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(2, game.PictureLines(6));
    }

    private static List<(Vector3 Position, Vector3 Scale, Color Color)> Build(Picture picture, int side)
    {
        using var game = new MenuGame(g =>
        {
            MenuGame.Progress(g, side, 1);
            g.AddPicture(LevelPicture.PathOf(side, 1), picture);
        });
        game.Manager.dificultadAct = side;
        game.Manager.nivelAct = 1;
        game.Menu.CargarModelo3D();
        game.Run();
        Assert.Equal(1, game.PictureLines(side));
        // The values are copied into a list before the using declaration disposes of the game.
        return [.. game.Menu.goPlaceholderAct!.Transform.Children.Select(c =>
        {
            var cube = c.Owner.GetComponent<Ctrl_Cubo3D>()!;
            Assert.True(cube.esEscultura);
            return (c.Position, c.LocalScale, cube.meshRenderer.Color);
        })];
    }
}
