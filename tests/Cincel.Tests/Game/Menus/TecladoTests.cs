/*
 * Drives the menus by keyboard alone: Escape to step back, Enter to press, Tab and the arrows to
 * move. Keys go in through the test host, and the results are read from the panels, the manager
 * and the world's UiFocus. The Escape helper sends one whole press with a frame after each half,
 * so every call counts as a single step back. Focus checks compare button instances, which Face
 * finds under the object that holds them.
 */
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;
using Cincel.Engine.Input;

namespace Cincel.Tests.Game.Menus;

public sealed class TecladoTests
{
    [Fact]
    public void Escape_closes_the_settings()
    {
        using var game = new MenuGame();
        game.Inicial.CLickSettings();
        game.Run();
        Escape(game);
        Assert.False(game.Inicial.vSettings.ActiveSelf);
    }

    [Fact]
    public void Escape_steps_back_through_the_lists_panels_and_then_leaves_the_list()
    {
        using var game = new MenuGame();
        game.OpenList();
        // Opens two panels, one after the other, so that Escape has a stack to undo: first the
        // level creation, then the difficulties, and last the list itself.
        game.Menu.ClickMostrarPanel(game.Menu.vDificultad);
        game.Menu.ClickCrearNivel();

        Escape(game);
        Assert.Equal((false, true, false), (game.Menu.vNivel.ActiveSelf, game.Menu.vDificultad.ActiveSelf, game.Menu.vCrearNivel.ActiveSelf));
        Assert.False(game.Manager.modoEdicion);
        Escape(game);
        Assert.Equal((true, false, false), (game.Menu.vNivel.ActiveSelf, game.Menu.vDificultad.ActiveSelf, game.Menu.vCrearNivel.ActiveSelf));
        Escape(game);
        game.RunFor(0.8f);
        Assert.False(game.Manager.goCanvasSelectMenu.ActiveSelf);
        Assert.True(game.Manager.camIni.Owner.ActiveSelf);
    }

    [Fact]
    public void Escape_on_the_start_screen_takes_the_difficulties_back_to_Play_and_then_asks_before_quitting()
    {
        using var game = new MenuGame();
        var inicial = game.Inicial;
        // Nothing has been focused by hand, so Enter has to act on Play, where the focus starts.
        game.Game.Key(Key.Enter);
        game.RunFor(1f);
        Assert.True(inicial.goBotDificultades.ActiveSelf);

        Escape(game);
        Assert.True(inicial.botPlay.ActiveSelf && !inicial.goBotDificultades.ActiveSelf);
        Escape(game);
        Assert.True(inicial.vSalir.ActiveSelf);
        // Escape on the quit question answers no: the panel closes and the world goes on.
        Escape(game);
        Assert.False(inicial.vSalir.ActiveSelf);
        Assert.False(game.World.QuitRequested);

        Escape(game);
        game.RunFor(0.5f);
        // With the question open again, the focus rests on its Salir button, which is why a plain
        // Enter now quits.
        Assert.Same(inicial.vSalir.Find("Tarjeta/Salir")!.GetComponent<Button>(), Focused(game));
        game.Game.Key(Key.Enter);
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void Alt_Enter_presses_nothing_and_Tab_walks_the_buttons_in_reading_order_with_a_ring()
    {
        using var game = new MenuGame();
        var host = game.Game.Test.Host;
        host.KeyDown(Key.Alt);
        game.Game.Key(Key.Enter);
        host.KeyUp(Key.Alt);
        // A second is the time the other tests allow Play to give way, so a wrongly accepted press
        // would show by now.
        game.RunFor(1f);
        Assert.True(game.Inicial.botPlay.ActiveSelf && !game.Inicial.goBotDificultades.ActiveSelf);

        // The first key shows the ring where the focus starts; the next ones move it.
        game.Game.Key(Key.Tab);
        Assert.Same(Face(game.Inicial.botPlay), game.World.UiFocus.Focused);
        Assert.True(game.World.UiFocus.RingShown);
        game.Game.Key(Key.Tab);
        Assert.Same(Face(game.Inicial.Owner.Find("Columna/Ajustes")!), game.World.UiFocus.Focused);
        host.KeyDown(Key.Shift);
        game.Game.Key(Key.Tab);
        host.KeyUp(Key.Shift);
        Assert.Same(Face(game.Inicial.botPlay), game.World.UiFocus.Focused);
        // Two taps between the same two frames move it two buttons on.
        game.Run();
        // The order is taken before the key presses, so the expected button does not depend on the
        // move under test.
        var order = game.World.UiFocus.Reachable.ToList();
        for (int i = 0; i < 2; i++)
        {
            host.KeyDown(Key.Tab);
            host.KeyUp(Key.Tab);
        }
        game.Run();
        // The remainder wraps past the last button: with 5 buttons and Play at index 4, two steps
        // lead to (4 + 2) % 5 = 1.
        Assert.Same(order[(order.IndexOf(Face(game.Inicial.botPlay)) + 2) % order.Count], game.World.UiFocus.Focused);
        host.MovePointer(10f, 10f);
        game.Run();
        Assert.False(game.World.UiFocus.RingShown);
    }

    [Fact]
    public void The_arrows_in_the_level_list_move_through_the_open_levels_skip_the_locked_ones_and_keep_the_choice_in_view()
    {
        using var game = new MenuGame(g =>
        {
            // With 30 levels passed, level 31 is the open one, and the list starts on it.
            MenuGame.Progress(g, 6, 30);
            MenuGame.Pictures(g, 6, 1, 31);
        });
        game.OpenList();
        Assert.Equal(31, game.Manager.nivelAct);
        var columns = game.Menu.lNiveles.GetComponent<GridLayout>()!.Columns;

        // Below and to the right of level 31 there are just locked levels, so the choice must stay
        // put.
        game.Game.Key(Key.Down);
        game.Game.Key(Key.Down);
        Assert.Equal(31, game.Manager.nivelAct);
        game.Game.Key(Key.Right);
        Assert.Equal(31, game.Manager.nivelAct);
        for (int i = 0; i < 6; i++) game.Game.Key(Key.Up);
        // Each Up goes back one row, which is one column count. With 4 columns, six presses would
        // lead from 31 to 31 - 24 = 7.
        Assert.Equal(31 - 6 * columns, game.Manager.nivelAct);
        game.Run(2);
        var view = game.Menu.goScroll.GetComponent<RectNode>()!.ScreenRect;
        // Levels count from 1 and the button list from 0.
        var chosen = game.Menu.lBotonesNiveles[game.Manager.nivelAct - 1].GetComponent<RectNode>()!.ScreenRect;
        // The whole button has to lie within the scroll view, give or take one unit for rounding.
        Assert.InRange(chosen.Y, view.Y - 1f, view.Bottom - chosen.Height + 1f);

        game.Game.Key(Key.Enter);
        game.RunUntil(() => game.Manager.goCanvasJuego.ActiveSelf);
        Assert.Equal(31 - 6 * columns, game.Manager.nivelAct);
    }

    private static Button Face(SceneObject holder) => holder.GetComponentInChildren<Button>()!;

    private static Button? Focused(MenuGame game)
    {
        game.World.UiFocus.Settle();
        return game.World.UiFocus.Focused;
    }

    private static void Escape(MenuGame game)
    {
        game.Game.Test.Host.KeyDown(Key.Escape);
        game.Run();
        game.Game.Test.Host.KeyUp(Key.Escape);
        game.Run();
    }
}
