using Cincel.Engine.Input;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>
/// Escape on a desktop keyboard goes back one step in the menus, as a phone's back button would: it closes the
/// settings, and leaves a panel of the level list or the list itself. In a game the board answers it (the pause).
/// </summary>
public sealed class Ctrl_Teclado : Component
{
    protected override void Update()
    {
        if (!World.Input.WasKeyPressed(Key.Escape) || GameManager.Instance is not { } manager) return;
        var settings = manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()?.vSettings;
        if (settings is { ActiveInHierarchy: true })
        {
            settings.GetComponent<Ctrl_Settings>()!.Mostrar(false);
            return;
        }
        if (manager.ListaConstruida && manager.goCanvasSelectMenu.ActiveInHierarchy)
        {
            var menu = manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;
            if (menu.vCrearNivel.ActiveSelf) menu.ClickMostrarPanel(menu.vDificultad);
            else if (menu.vDificultad.ActiveSelf) menu.ClickMostrarPanel(menu.vNivel);
            else menu.ClickBack();
        }
    }
}
