using System.Numerics;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The keyboard and the pad away from the board. A focus ring moves between the buttons of the screen, or of the
/// window on top of it, with the arrows and Tab (Shift+Tab back); Enter or Space presses the focused one. The
/// first arrow or Tab only shows the ring where the focus starts, on the screen's main action. In the level list the arrows
/// move through the levels instead. Esc (or the pad's B) goes back one step, as a phone's back button would. The
/// ring hides when the mouse moves. While a board is in play its cursor takes the arrows, Space and Enter.
/// </summary>
public sealed class Ctrl_Teclado : Component
{
    protected override void Update()
    {
        if (GameManager.Instance is not { } manager) return;
        var controles = PlayerControls.Of(World);
        var foco = World.UiFocus;
        if (World.Input.PointerDelta != Vector2.Zero) foco.RingShown = false;
        if (controles.Back) Atras(manager);

        // The level list and the game screen are looked at only once built: asking for them builds them.
        if (manager.JuegoConstruido && manager.goCanvasJuego.ActiveInHierarchy && manager.goCanvasJuego.GetComponent<Ctrl_Game>() is { TecladoEnTablero: true })
        {
            foco.RingShown = false;
            return;
        }
        bool navega = controles.Stepped || controles.FocusNext || controles.FocusPrevious;
        if (controles.Taken || (!navega && !controles.Confirm && !foco.RingShown)) return;
        if (navega || controles.Confirm) controles.Take();
        foco.Settle();
        if (navega && !foco.RingShown)
        {
            foco.RingShown = true;
            return;
        }
        if (controles.FocusNext || controles.FocusPrevious) foco.Step(controles.FocusPrevious);
        else if (controles.Stepped && ListaDeNiveles(manager) is { } lista) lista.MoverSeleccion(controles.StepX, controles.StepY);
        else if (controles.Stepped) foco.Move(controles.StepX, controles.StepY);
        if (!controles.Confirm) return;
        foco.Press();
        // A player who presses by key is shown where the focus goes next.
        foco.RingShown = true;
    }

    /// <summary>One step back from wherever the player is; the window on top answers first.</summary>
    private void Atras(GameManager manager)
    {
        if (World.Services.Get<IAdvertising>().Back()) return;
        if (World.UiFocus.Cancel() is { } cancelar)
        {
            cancelar.Click();
            return;
        }
        // The privacy notice waits for its answer.
        if (World.FindComponent<GDPR>() is { GDPRWindow.ActiveInHierarchy: true }) return;

        var inicial = manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!;
        if (inicial.vSettings.ActiveInHierarchy)
        {
            inicial.vSettings.GetComponent<Ctrl_Settings>()!.Mostrar(false);
            return;
        }
        if (manager.ListaConstruida && manager.goCanvasSelectMenu.ActiveInHierarchy)
        {
            var menu = manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;
            if (menu.vCrearNivel.ActiveSelf) menu.ClickMostrarPanel(menu.vDificultad);
            else if (menu.vDificultad.ActiveSelf) menu.ClickMostrarPanel(menu.vNivel);
            else menu.ClickBack();
            return;
        }
        // The start screen's canvas stays up behind the others; its camera tells when it is the one in sight.
        if (manager.camIni.Owner.ActiveSelf && manager.goCanvasInicial.ActiveInHierarchy)
        {
            if (!manager.EnTransicion) inicial.Atras();
            return;
        }
        if (manager.JuegoConstruido && manager.goCanvasJuego.ActiveInHierarchy) manager.goCanvasJuego.GetComponent<Ctrl_Game>()!.Atras();
    }

    /// <summary>The level list while its levels show, with no window over them.</summary>
    private Ctrl_Menu? ListaDeNiveles(GameManager manager)
    {
        if (!manager.ListaConstruida || !manager.goCanvasSelectMenu.ActiveInHierarchy || manager.EnTransicion) return null;
        var menu = manager.goCanvasSelectMenu.GetComponent<Ctrl_Menu>()!;
        return menu.vNivel.ActiveInHierarchy && menu.botJugar.GetComponentInChildren<Button>() is { } jugar && World.UiFocus.Reachable.Contains(jugar) ? menu : null;
    }
}
