/*
 * Works the editor's colour window in two ways: through simulated drags on its saturation and
 * value square and its hue bar, and through direct calls on the picker. Drag aims at screen
 * rectangles, so the window must be open and its nodes read before the first drag.
 */
using System.Numerics;
using Cincel.Engine.Rendering;

namespace Cincel.Tests.Game.Editor;

public sealed class ColorPickerTests
{
    private const string Cuadro = "Editor/vSelectColor/Tarjeta/CuadroSV";
    private const string Barra = "Editor/vSelectColor/Tarjeta/BarraTono";

    [Fact]
    public void Drags_on_the_square_and_the_bar_pick_the_colour_that_Done_makes_current()
    {
        using var editor = new EditorGame(6);
        editor.Press(EditorGame.ColorActual);
        editor.RunFor(0.5f);
        var cuadro = editor.Node(Cuadro).ScreenRect;
        var barra = editor.Node(Barra).ScreenRect;

        // Begun on the square, the drag follows the pointer past its edge and stops at the edge.
        Drag(editor, new Vector2(cuadro.X + cuadro.Width * 0.5f, cuadro.Y + cuadro.Height * 0.5f), new Vector2(cuadro.Right + 200f, cuadro.Y - 200f));
        Drag(editor, new Vector2(barra.X + 5f, barra.Y + barra.Height / 2f), new Vector2(barra.X + barra.Width * 0.5f, barra.Bottom + 300f));
        var picked = editor.Ctrl.colorPicker.Hsv;
        // Past the top right corner both values stop at 1: saturation grows to the right, value
        // upwards.
        Assert.Equal((1f, 1f), (picked.S, picked.V));
        Assert.Equal(0.5f, picked.H, 2);

        // A drag begun elsewhere on the window moves nothing.
        Drag(editor, new Vector2(cuadro.X + 10f, cuadro.Y - 20f), new Vector2(cuadro.X + 30f, cuadro.Bottom - 10f));
        Assert.Equal(picked, editor.Ctrl.colorPicker.Hsv);

        editor.Press(EditorGame.Listo);
        var actual = editor.Ctrl.imgColorAct.Color;
        // Hue 0.5 at full saturation and value is cyan. Red and blue are rounded because the drag
        // lands only near 0.5.
        Assert.Equal((0f, 1f, 1f), (MathF.Round(actual.R, 1), actual.G, MathF.Round(actual.B, 1)));
        Assert.Equal(1f, actual.A);
    }

    [Fact]
    public void Set_from_a_grey_it_keeps_its_hue_and_from_black_its_saturation_too()
    {
        using var editor = new EditorGame(6);
        var picker = editor.Ctrl.colorPicker;
        picker.Hsv = new HsvColor(0.3f, 0.7f, 0.8f);

        picker.SetFromRgb(new Color(0.4f, 0.4f, 0.4f));
        // A grey has no hue of its own, so the earlier 0.3 stays while saturation drops to 0.
        Assert.Equal(new HsvColor(0.3f, 0f, 0.4f), picker.Hsv);

        picker.SetFromRgb(Color.Black);
        Assert.Equal(new HsvColor(0.3f, 0f, 0f), picker.Hsv);
        Assert.Equal(Color.Black, picker.ToRgb());

        picker.SetFromRgb(new Color(0f, 0f, 1f, 0.5f));
        // Pure blue lies at 240 of 360 degrees, which is 4/6, and the alpha comes along from the
        // colour.
        Assert.Equal(new HsvColor(4f / 6f, 1f, 1f, 0.5f), picker.Hsv);
    }

    private static void Drag(EditorGame editor, Vector2 from, Vector2 to)
    {
        var host = editor.Game.Test.Host;
        host.PointerDown(from.X, from.Y);
        editor.Run();
        // A stop halfway, with a frame after each step, makes this a real drag rather than one
        // jump.
        host.MovePointer((from.X + to.X) / 2f, (from.Y + to.Y) / 2f);
        editor.Run();
        host.MovePointer(to.X, to.Y);
        editor.Run();
        host.PointerUp();
        editor.Run();
    }
}
