using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// Undo and redo: Ctrl+Z and Ctrl+Y (or Ctrl+Shift+Z), and the HUD's undo and redo buttons. In play they take back and give
/// back brush strokes, a drag being one step; a hammer blow is final. In the editor they take back and give back taps.
/// </summary>
public sealed partial class Ctrl_Game
{
    public Button botDeshacer = null!;
    public Button botRehacer = null!;

    public void Deshacer() => Historial(rehacer: false);

    public void Rehacer() => Historial(rehacer: true);

    private void Historial(bool rehacer)
    {
        if (!iniciado || haciendoCLick || !TableroEnJuego) return;
        if (GameManager.Instance!.modoEdicion)
        {
            DeshacerEdicion(rehacer);
            return;
        }
        var celdas = rehacer ? tablero.Redo() : tablero.Undo();
        if (celdas.IsEmpty) return;
        AudioManager.Instance?.PlaySound(audio_pintar, true);
        foreach (var celda in celdas)
        {
            if (mCuadrados[celda.X, celda.Y] is not { } cubo) continue;
            cubo.MostrarMarca(tablero.IsMarked(celda.X, celda.Y));
            cubo.Destello();
        }
        // One tutorial phase is finished by marking, and a redo may finish it.
        if (GameManager.Instance.tutorial) ComprobarTerminado();
    }

    /// <summary>The undo and redo buttons look usable exactly while there is something to take back or give back.</summary>
    private void MostrarDeshacer()
    {
        if (botDeshacer.Interactable != tablero.CanUndo) botDeshacer.Interactable = tablero.CanUndo;
        if (botRehacer.Interactable != tablero.CanRedo) botRehacer.Interactable = tablero.CanRedo;
    }
}
