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

    private static void Escape(MenuGame game)
    {
        game.Game.Test.Host.KeyDown(Key.Escape);
        game.Run();
        game.Game.Test.Host.KeyUp(Key.Escape);
        game.Run();
    }
}
