using Cincel.Engine.Input;
using Cincel.Engine.Rendering;

namespace Cincel.Tests.Game.Editor;

public sealed class EditorTests
{
    [Fact]
    public void A_tap_toggles_its_one_cell_and_the_strips_follow_at_once()
    {
        using var editor = new EditorGame(6);
        Assert.Equal((6, 6), (editor.Width, editor.Height));
        // Nothing is drawn yet, so all six cells of the column are to be knocked out.
        Assert.Equal("6", editor.Column(2));
        Assert.False(editor.Cube(2, 3).meshRenderer.Enabled);

        editor.Tap(2, 3);

        Assert.Equal([(2, 3)], Cells(editor, editor.Drawn));
        Assert.True(editor.Cube(2, 3).meshRenderer.Enabled);
        Assert.False(editor.Cube(2, 3).debeQuitarse);
        // The kept cell splits column 2 into y 0 to 2 and y 4 to 5, and row 3 into x 0 to 1 and x
        // 3 to 5. Lines that do not cross it still read 6.
        Assert.Equal(("3 2", "2 3"), (editor.Column(2), editor.Row(3)));
        Assert.Equal(("6", "6"), (editor.Column(1), editor.Row(2)));

        editor.Tap(2, 3);

        Assert.Empty(Cells(editor, editor.Drawn));
        Assert.False(editor.Cube(2, 3).meshRenderer.Enabled);
        Assert.Equal(("6", "6"), (editor.Column(2), editor.Row(3)));
    }

    [Fact]
    public void A_press_dragged_across_the_board_toggles_only_the_cell_it_began_on()
    {
        using var editor = new EditorGame(6);
        var host = editor.Game.Test.Host;
        var from = editor.ScreenOf(0, 0);
        host.PointerDown(from.X, from.Y);
        editor.Run();
        // The button stays down for a frame over each further cell, so an editor that painted
        // while dragging would toggle them.
        foreach (int x in new[] { 1, 2, 3 })
        {
            var at = editor.ScreenOf(x, 0);
            host.MovePointer(at.X, at.Y);
            editor.Run();
        }
        host.PointerUp();
        editor.Run();

        Assert.Equal([(0, 0)], Cells(editor, editor.Drawn));
    }

    [Fact]
    public void Cells_take_the_colour_current_when_drawn_and_keep_it()
    {
        using var editor = new EditorGame(6);
        var ctrl = editor.Ctrl;
        var primero = ctrl.imgColorAct.Color;
        editor.Tap(0, 0);
        editor.Tap(1, 0);
        // Emptied, the cell keeps the colour it was drawn in.
        editor.Tap(1, 0);

        editor.PickColour(new HsvColor(0.6f, 0.8f, 0.9f));
        var segundo = ctrl.imgColorAct.Color;
        Assert.NotEqual(primero, segundo);
        // Picking a new colour must not repaint what is drawn, nor change the colour kept by the
        // emptied cell (1, 0).
        Assert.Equal((primero, primero), (ctrl.mColores[0, 0], ctrl.mColores[1, 0]));
        Assert.Equal(primero, editor.Cube(0, 0).meshRenderer.Color);

        editor.Tap(2, 0);
        // Drawn again, the cell takes the colour current now, not the one it had kept.
        editor.Tap(1, 0);

        Assert.Equal((primero, segundo, segundo), (ctrl.mColores[0, 0], ctrl.mColores[1, 0], ctrl.mColores[2, 0]));
        Assert.Equal((primero, segundo, segundo), (editor.Cube(0, 0).meshRenderer.Color, editor.Cube(1, 0).meshRenderer.Color, editor.Cube(2, 0).meshRenderer.Color));
        Assert.Equal(Color.White, ctrl.mColores[3, 0]);
    }

    [Fact]
    public void The_marks_and_the_verdict_show_the_last_check_until_the_next()
    {
        using var editor = new EditorGame(6);
        Assert.False(editor.Shown("Editor/txtIaResultado"));
        // Two opposite corners: each could as well be at the other end of its lines.
        editor.Tap(0, 0);
        editor.Tap(5, 5);

        editor.Key(Key.I);

        // Rows and columns 0 and 5 each have a run of 5 in 6 cells. It covers the middle four
        // wherever it lies but leaves both ends open, so exactly the four corners stay undecided.
        // Marked lists them row by row.
        Assert.Equal([(0, 0), (5, 0), (0, 5), (5, 5)], editor.Marked());
        Assert.Equal("Not solvable by logic alone. Passes: 2", editor.Ctrl.txtIaResultado.Text);
        Assert.True(editor.Shown("Editor/txtIaResultado"));
        Assert.Contains(editor.Game.LogLines, l => l.Line == "---IA--- NO Se peude resolver, vueltas dadas:2");

        // A tap changes the drawing, not the marks.
        editor.Tap(0, 0);
        Assert.Equal([(0, 0), (5, 0), (0, 5), (5, 5)], editor.Marked());
        Assert.Equal("Not solvable by logic alone. Passes: 2", editor.Ctrl.txtIaResultado.Text);

        editor.Press(EditorGame.Comprobar);
        editor.Run();

        // The second tap emptied (0, 0), so only (5, 5) is kept. The full lines fix the other
        // cells, and the last runs of 5 then have one place left.
        Assert.Empty(editor.Marked());
        Assert.Equal("Solvable by logic. Passes: 1", editor.Ctrl.txtIaResultado.Text);
        Assert.Contains(editor.Game.LogLines, l => l.Line == "---IA--- Se peude resolver complejidad: 1");
    }

    [Fact]
    public void The_largest_size_is_twelve_by_fifteen_and_its_marks_reach_every_row()
    {
        using var editor = new EditorGame(12);
        Assert.Equal((12, 15), (editor.Width, editor.Height));

        // On a blank board each clue is as long as its line, 12 or 15, so one pass settles it.
        editor.Key(Key.I);
        Assert.Equal("Solvable by logic. Passes: 1", editor.Ctrl.txtIaResultado.Text);
        Assert.Empty(editor.Marked());

        // One empty cell a row, stepping right: every line is a lone 1 or two 1s, which line logic cannot place.
        for (int y = 0; y < 15; y++)
        {
            // Draws 11 cells in each row and leaves x = y % 12. Rows 12 to 14 wrap round to
            // columns 0 to 2, which therefore get two 1s.
            for (int x = 0; x < 12; x++)
            {
                if (x != y % 12) editor.Tap(x, y);
            }
        }
        editor.Key(Key.I);

        Assert.Equal("Not solvable by logic alone. Passes: 1", editor.Ctrl.txtIaResultado.Text);
        // No cell can be decided, so all 180 are marked, including rows 12 to 14, which a loop
        // sized by the width would miss.
        Assert.Equal(12 * 15, editor.Marked().Count);
    }

    [Fact]
    public void Every_closing_of_the_colour_window_adds_a_swatch_even_of_the_same_colour()
    {
        using var editor = new EditorGame(6);
        Assert.Empty(editor.Swatches);

        editor.Press(EditorGame.ColorActual);
        Assert.True(editor.Shown("Editor/vSelectColor"));
        // Done is pressed twice without touching the picker, so both swatches must have the same
        // colour and neither may be dropped as a repeat.
        editor.Press(EditorGame.Listo);
        editor.Press(EditorGame.ColorActual);
        editor.Press(EditorGame.Listo);

        Assert.False(editor.Shown("Editor/vSelectColor"));
        var swatches = editor.Swatches;
        Assert.Equal(2, swatches.Count);
        Assert.Equal(swatches[0].Color, swatches[1].Color);
        Assert.Equal(editor.Ctrl.colorPicker.ToRgb(), swatches[0].Color);
        Assert.Equal(editor.Ctrl.imgColorAct.Color, swatches[0].Color);
    }

    [Fact]
    public void A_swatch_makes_its_colour_current_without_opening_the_window_and_the_window_opens_on_it()
    {
        using var editor = new EditorGame(6);
        // Two different colours, so that the first swatch is not the current colour when it is
        // pressed and the press has a visible effect.
        editor.PickColour(new HsvColor(0.1f, 0.9f, 0.9f));
        editor.PickColour(new HsvColor(0.7f, 0.5f, 0.6f));
        var primera = editor.Swatches[0].Color;

        editor.Press("Editor/PanelColor/Historial/Muestras/ColorHistorial");
        editor.Run();

        Assert.Equal(primera, editor.Ctrl.imgColorAct.Color);
        Assert.False(editor.Shown("Editor/vSelectColor"));
        var picker = editor.Ctrl.colorPicker.ToRgb();
        // The picker holds the colour as hue, saturation and value, so going there and back can
        // shift a channel slightly; four decimals allow for it.
        Assert.Equal(primera.R, picker.R, 4);
        Assert.Equal(primera.G, picker.G, 4);
        Assert.Equal(primera.B, picker.B, 4);

        // While the window is open the board takes no taps.
        editor.Press(EditorGame.ColorActual);
        editor.RunFor(0.5f);
        editor.Tap(3, 3);
        Assert.False(editor.Drawn(3, 3));
    }

    [Fact]
    public void The_editor_shows_its_own_controls_in_place_of_hearts_and_tools_and_leaves_for_the_level_list()
    {
        using var editor = new EditorGame(9);
        Assert.Equal("New level", editor.Ctrl.txtNumNivel.Text);
        Assert.Equal(CubeTool.Pincel, editor.Ctrl.modoAct);
        Assert.True(editor.Shown(EditorGame.Comprobar) && editor.Shown(EditorGame.Guardar) && editor.Shown(EditorGame.ColorActual));
        Assert.False(editor.Shown("HudArriba/Vidas"));
        Assert.False(editor.Shown("ControlModo"));

        // Pausing and resuming must not bring back the play tools that the editor hides.
        editor.Key(Key.Escape);
        editor.Press("vPausa/Tarjeta/Resume");
        editor.Run();
        Assert.False(editor.Shown("ControlModo"));

        editor.Key(Key.Escape);
        editor.Press("vPausa/Tarjeta/Levels");
        // Leaving takes some time, so the canvases are compared only after three seconds of
        // frames.
        editor.RunFor(3f);

        Assert.True(editor.Manager.goCanvasSelectMenu.ActiveSelf);
        Assert.False(editor.Manager.goCanvasJuego.ActiveSelf);
        Assert.False(editor.Manager.modoEdicion);
    }

    /// <summary>
    /// Lists the cells for which the test holds, row by row and by x within a row. Expected lists
    /// must be in that order, because the asserts compare sequences.
    /// </summary>
    private static List<(int X, int Y)> Cells(EditorGame editor, Func<int, int, bool> which)
    {
        var cells = new List<(int, int)>();
        for (int y = 0; y < editor.Height; y++)
        {
            for (int x = 0; x < editor.Width; x++)
            {
                if (which(x, y)) cells.Add((x, y));
            }
        }
        return cells;
    }
}
