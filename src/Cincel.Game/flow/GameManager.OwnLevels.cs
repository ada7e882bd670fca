using Cincel.Engine;
using Cincel.Engine.Services;

namespace Cincel;

/// <summary>
/// The fourth set of the level list, My levels: every level picture in the album, newest first, and the own level
/// on the board, whose progress is stored under its content key. The difficulties' progress is never touched.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The <see cref="dificultadAct"/> of the My levels set; no difficulty has it.</summary>
    public const int MisNiveles = 0;

    /// <summary>The own level to play, or null for a shipped one.</summary>
    public OwnLevel? nivelPropio;

    /// <summary>The My levels set as the level list last read it.</summary>
    public List<OwnLevelEntry> misNiveles = [];

    /// <summary>The album the editor saves into and My levels lists; null when the gallery is no folder.</summary>
    public string? CarpetaMisNiveles => World.Services.Get<IPictureGallery>().AlbumFolder(Ctrl_Game.AlbumNiveles);

    /// <summary>The newest pictures in the Pictures folder itself (not the album), to import: at most <paramref name="cuantas"/>.</summary>
    public List<string> FotosRecientes(int cuantas)
    {
        if (CarpetaMisNiveles is not { } album || Path.GetDirectoryName(album) is not { } fotos) return [];
        try
        {
            return [.. new DirectoryInfo(fotos).EnumerateFiles()
                .Where(f => !f.Name.StartsWith('.') && f.Extension.ToLowerInvariant() is ".jpg" or ".jpeg" or ".png")
                .OrderByDescending(f => f.LastWriteTimeUtc).Take(cuantas).Select(f => f.FullName)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"pictures folder {fotos} cannot be read: {e.Message}");
            return [];
        }
    }

    public bool PropioSuperado(OwnLevel nivel) => World.Settings.GetInt(nivel.ProgressKey, 0) == 1;

    /// <summary>Reads the album again into <see cref="misNiveles"/>.</summary>
    public List<OwnLevelEntry> LeerMisNiveles()
    {
        misNiveles = CarpetaMisNiveles is { } carpeta ? OwnLevelAlbum.Read(carpeta) : [];
        return misNiveles;
    }

    /// <summary>Puts the own level <paramref name="nivel"/> on the board next; the level list's Levels then leads to My levels.</summary>
    public void ElegirPropio(OwnLevel? nivel, Refusal? rechazoNivel)
    {
        dificultadAct = MisNiveles;
        modoEdicion = false;
        dibujoEdicion = null;
        tutorial = false;
        nivelPropio = nivel;
        rechazo = rechazoNivel;
        ofertaImportacion = null;
    }

    /// <summary>The playable level after the one on the board in My levels, or null after the last.</summary>
    public OwnLevel? SiguientePropio()
    {
        int actual = misNiveles.FindIndex(e => e.Level == nivelPropio);
        if (actual < 0) return null;
        for (int i = actual + 1; i < misNiveles.Count; i++)
        {
            if (misNiveles[i].Level is { } siguiente)
            {
                nivelAct = i + 1;
                return siguiente;
            }
        }
        return null;
    }

    private void MarcarPropioSuperado(OwnLevel nivel)
    {
        if (PropioSuperado(nivel)) return;
        World.Settings.SetInt(nivel.ProgressKey, 1);
        Log.Info("own level " + nivel.Name + " passed (" + nivel.Key + ")");
    }
}
