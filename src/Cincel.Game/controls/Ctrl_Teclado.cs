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
/// ring hides when the mouse moves. While a board is in play its cursor takes the arrows, Space and Enter; Tab
/// there brings the ring to the HUD's buttons, where Enter or Space press the focused one, until an arrow goes
/// back to the cursor. Each press of a key counts, two in one frame moving the ring two buttons.
/// </summary>
public sealed class Ctrl_Teclado : Component
{
    /// <summary>Tab has taken the ring from the board to the HUD's buttons.</summary>
    private bool focoEnHud;

    protected override void Update()
    {
        if (GameManager.Instance is not { } manager) return;
        var controles = PlayerControls.Of(World);
        var foco = World.UiFocus;
        if (World.Input.PointerDelta != Vector2.Zero) foco.RingShown = false;
        if (controles.Back) Atras(manager);

        // The level list and the game screen are looked at only once built: asking for them builds them.
        bool tablero = manager.JuegoConstruido && manager.goCanvasJuego.ActiveInHierarchy
            && manager.goCanvasJuego.GetComponent<Ctrl_Game>() is { TecladoEnTablero: true };
        if (tablero)
        {
            // On the board the ring comes only by Tab; an arrow or the mouse gives the keys back to the cursor.
            if (controles.FocusSteps > 0) focoEnHud = true;
            else if (controles.Stepped || World.Input.PointerDelta != Vector2.Zero) focoEnHud = false;
            if (!focoEnHud) foco.RingShown = false;
        }
        else
        {
            focoEnHud = false;
        }
        bool flechas = controles.Stepped && !tablero;
        bool navega = flechas || controles.FocusSteps > 0;
        bool confirma = controles.Confirm && (!tablero || foco.RingShown);
        if (controles.Taken || (!navega && !confirma && !foco.RingShown)) return;
        if (navega || confirma) controles.Take();
        foco.Settle();
        int pasos = controles.FocusSteps > 0 ? controles.FocusSteps : flechas ? controles.Steps.Count : 0;
        int desde = 0;
        if (navega && !foco.RingShown)
        {
            foco.RingShown = true;
            if (pasos == 1) return;
            desde = 1;
        }
        var lista = flechas ? ListaDeNiveles(manager) : null;
        for (int i = desde; i < pasos; i++)
        {
            if (controles.FocusSteps > 0) foco.Step(controles.FocusBackwards);
            else if (lista is not null) lista.MoverSeleccion(controles.Steps[i].X, controles.Steps[i].Y);
            else foco.Move(controles.Steps[i].X, controles.Steps[i].Y);
        }
        if (!confirma) return;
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
