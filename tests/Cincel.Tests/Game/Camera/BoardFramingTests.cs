/*
 * Plays a 12 by 15 checkerboard at several window sizes and checks in screen pixels where the
 * camera and the canvas panels end up. Both tests keep the same order: start the game, set the
 * window size, finish the intro, run frames until things settle, and only then read positions.
 * Rect takes a node's screen rectangle and Overlap compares two of them.
 */
using System.Numerics;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;
using Cincel.Tests.Game.Puzzle;

namespace Cincel.Tests.Game.Camera;

public sealed class BoardFramingTests
{
    // Twelve columns of fifteen: rows of six runs and columns of eight, the longest clue strips a hard level has.
    private static readonly string[] Checkerboard = [.. Enumerable.Range(0, 15).Select(y => y % 2 == 0 ? "#.#.#.#.#.#." : ".#.#.#.#.#.#")];

    [Theory]
    [InlineData(489, 870)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void Once_the_framing_settles_the_board_and_its_longest_clue_strips_are_on_screen_clear_of_the_top_bar(int width, int height)
    {
        using var game = new BoardGame(GameTest.AnySize, Checkerboard);
        game.Game.Test.Host.ScreenSize = new PixelSize(width, height);
        game.FinishIntro();
        // The framing may shrink in steps over several seconds, so the last frame's camera counts
        // only once this wait is over.
        game.RunFor(15f);

        var screen = new ScreenRect(0f, 0f, width, height);
        var view = game.Game.Test.Host.LastFrame.Camera;
        foreach (var cubo in game.Cubes)
        {
            // Offsets of half a unit from the centre give two opposite corners of the cube's face
            // at z −0.5, so a cube with its centre on screen but an edge cut off still fails.
            foreach (var corner in (Vector3[])[new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f)])
            {
                var point = view.WorldToScreenPoint(cubo.Transform.Position + corner, game.World.ScreenSize);
                Assert.True(screen.Contains(point.X, point.Y), $"cube [{cubo.posX}, {cubo.posY}] reaches {point} on a {width} × {height} screen");
            }
        }
        // The strips stay inside the framed area: on screen, and clear of the level's title, the hearts and the pause button above.
        var hud = game.Ctrl.Owner.Find("HudArriba")!;
        ScreenRect[] arriba = [Rect(game.Ctrl.txtNumNivel.Owner), Rect(hud.Find("Vidas")!), Rect(hud.Find("botPausa")!)];
        foreach (var borde in game.Ctrl.lBordeNumsTop.Concat(game.Ctrl.lBordeNumsIzq))
        {
            var card = Rect(borde.imgFondo.Owner);
            Assert.True(card.X >= 0f && card.Y >= 0f && card.Right <= width && card.Bottom <= height, $"a clue strip reaches {card} on a {width} × {height} screen");
            Assert.All(arriba, top => Assert.False(Overlap(card, top), $"a clue strip at {card} runs under {top} on a {width} × {height} screen"));
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    [InlineData(400, 1000)]
    public void The_two_bottom_panels_stay_apart_and_in_the_window_however_tall_it_is(int width, int height)
    {
        using var game = new BoardGame(GameTest.AnySize, Checkerboard);
        game.Game.Test.Host.ScreenSize = new PixelSize(width, height);
        game.FinishIntro();
        game.RunFor(2f);

        var (ayuda, herramientas) = (Rect(game.Ctrl.Owner.Find("ControlAyuda")!), Rect(game.Ctrl.Owner.Find("ControlModo")!));
        Assert.False(Overlap(ayuda, herramientas), $"{ayuda} and {herramientas} overlap on a {width} × {height} screen");
        // Strict comparisons: a panel that just touches the window's side fails too.
        Assert.True(ayuda.X > 0f && herramientas.Right < width, $"{ayuda} or {herramientas} leaves a {width} × {height} screen");
    }

    private static ScreenRect Rect(SceneObject target) => target.GetComponent<RectNode>()!.ScreenRect;

    /// <summary>
    /// Strict on all four sides, so rectangles that only share an edge do not overlap: a Right of
    /// 100 against an X of 100 gives false.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
