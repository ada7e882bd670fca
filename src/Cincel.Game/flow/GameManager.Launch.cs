using Cincel.Engine;

namespace Cincel;

/// <summary>
/// Opening on what the command line asked for, on the game screen (the scene opens there): a photo in the
/// editor. What cannot be opened is refused before any cube is built, by name, on screen and in the log.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>What the command line asked this run to open on; wired by the scene that opens the run on it.</summary>
    public LaunchRequest? pedido;

    /// <summary>The photo the editor's drawing came from, or null for a drawing of the player's own.</summary>
    public ImportedPhoto? importacion;

    /// <summary>Why the level asked for cannot be played; the game screen then shows it instead of a board.</summary>
    public Refusal? rechazo;

    /// <summary>Acts on <see cref="pedido"/>, on the run's first manager; false when there is none.</summary>
    private bool AbrirPedido()
    {
        if (Instance != this || pedido is null) return false;
        Log.Info($"opening {pedido.Kind.ToString().ToLowerInvariant()} {pedido.Argument} from the command line");
        if (pedido.Kind == LaunchKind.Import) AbrirImportacion(pedido.Argument);
        return true;
    }

    private void AbrirImportacion(string archivo)
    {
        importacion = ImportedPhoto.Open(archivo, out var problema);
        modoEdicion = importacion is not null;
        if (importacion is null) rechazo = new Refusal(Path.GetFileName(archivo), problema);
    }
}
