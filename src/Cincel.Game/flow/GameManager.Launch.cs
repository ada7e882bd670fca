using Cincel.Engine;

namespace Cincel;

/// <summary>
/// Opening on what the command line asked for, on the game screen (the scene opens there): a level picture or a
/// code on its board, a photo in the editor. What cannot be opened is refused before any cube is built, by name, on screen and in the log.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>What the command line asked this run to open on; wired by the scene that opens the run on it.</summary>
    public LaunchRequest? pedido;

    /// <summary>The photo the editor's drawing came from, or null for a drawing of the player's own.</summary>
    public ImportedPhoto? importacion;

    /// <summary>A dropped picture too big for a level, which the refusal card offers to import as a photo; null for none.</summary>
    public string? ofertaImportacion;

    /// <summary>The drawing the editor opens on (an own level's, or an empty 12 × 12 board), or null for the empty board of its size.</summary>
    public LevelPixels? dibujoEdicion;

    /// <summary>Why the level asked for cannot be played; the game screen then shows it instead of a board.</summary>
    public Refusal? rechazo;

    /// <summary>Acts on <see cref="pedido"/>, on the run's first manager; false when there is none.</summary>
    private bool AbrirPedido()
    {
        if (Instance != this || pedido is null) return false;
        Log.Info($"opening {pedido.Kind.ToString().ToLowerInvariant()} {pedido.Argument} from the command line");
        if (pedido.Kind == LaunchKind.Import) AbrirImportacion(pedido.Argument);
        else
        {
            var nivel = OwnLevel.Open(pedido.Argument, out var rechazoNivel);
            ElegirPropio(nivel, rechazoNivel);
        }
        return true;
    }

    /// <summary>
    /// A file dropped on the window, opened as the command line would: a level picture on its board, a JPEG photo in
    /// the editor; a PNG too big for a level is refused with the offer to import it. The scene opens again, on the game screen.
    /// </summary>
    public void AbrirArchivo(string archivo)
    {
        if (Ignorada(nameof(AbrirArchivo))) return;
        Log.Info("opening dropped file " + archivo);
        if (archivo.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase) || archivo.EndsWith(".jpeg", StringComparison.OrdinalIgnoreCase))
        {
            ImportarArchivo(archivo);
            return;
        }
        importacion = null;
        ElegirPropio(OwnLevel.Open(archivo, out var rechazoNivel), rechazoNivel);
        // Refused for its size alone, a picture too big for a level is offered to the import.
        var (ancho, alto) = OwnLevelAlbum.Sides(archivo);
        ofertaImportacion = ancho > LevelPicture.OwnLevelMaxSide || alto > LevelPicture.OwnLevelMaxSide ? archivo : null;
        World.Scenes.Load("Scenes/Game_3D");
    }

    /// <summary>A photo turned into a drawing in the editor, which the scene opens again on (the editor's Import picture, a dropped photo).</summary>
    public void ImportarArchivo(string archivo)
    {
        nivelPropio = null;
        ofertaImportacion = null;
        AbrirImportacion(archivo);
        World.Scenes.Load("Scenes/Game_3D");
    }

    /// <summary>A pasted level code on its board; any other text is refused as no code, on the game screen.</summary>
    public void AbrirCodigo(string texto)
    {
        if (Ignorada(nameof(AbrirCodigo))) return;
        importacion = null;
        ElegirPropio(OwnLevel.FromCode(texto, out var rechazoCodigo), rechazoCodigo);
        World.Scenes.Load("Scenes/Game_3D");
    }

    private void AbrirImportacion(string archivo)
    {
        importacion = ImportedPhoto.Open(archivo, out var problema);
        modoEdicion = importacion is not null;
        dibujoEdicion = null;
        tutorial = false;
        if (importacion is null) rechazo = new Refusal(Path.GetFileName(archivo), problema);
    }
}
