using System.Globalization;
using Cincel.Engine.Scenes;
using Cincel.Engine.Time;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The editor on a drawing made from a photo: it opens on the imported drawing, shows for a moment the cells line
/// logic left open in the photo as it came, then checks the settled drawing; a button draws the photo again at the
/// next board size.
/// </summary>
public sealed partial class Ctrl_Game
{
    /// <summary>Real seconds the photo's open cells stay marked before the check of the settled drawing.</summary>
    public const float SegundosAntesDelAjuste = 1.6f;

    /// <summary>The strip under the title with the import's summary and its size button; shown only for an import.</summary>
    public SceneObject goImportacion = null!;

    public Label txtImportacion = null!;

    public Label txtTamanoImportacion = null!;

    /// <summary>The window of pictures to import, and the holder of its picture buttons.</summary>
    public SceneObject vImportar = null!;

    public SceneObject goListaFotos = null!;

    /// <summary>How many of the newest pictures the window lists.</summary>
    public const int FotosListadas = 6;

    /// <summary>The refusal card's offer to import a dropped picture too big for a level, and its Levels button, which moves aside for it.</summary>
    public SceneObject botImportarOferta = null!;

    public SceneObject botNivelesNoEncontrado = null!;

    private Sequence? mostrarImportacion_;

    /// <summary>Takes the refusal card's offer: the dropped picture is imported as a photo.</summary>
    public void ClickImportarOferta()
    {
        if (GameManager.Instance!.ofertaImportacion is not { } archivo) return;
        AudioManager.Instance?.PlayClick(1f);
        GameManager.Instance.ImportarArchivo(archivo);
    }

    /// <summary>Shows the offer on the refusal card when there is one; Levels then stands beside it.</summary>
    private void MostrarOfertaImportacion(string? archivo)
    {
        botImportarOferta.SetActive(archivo is not null);
        ColocarNivelesNoEncontrado(acompanado: archivo is not null);
    }

    /// <summary>Opens the window of the newest pictures in the Pictures folder (true), or closes it.</summary>
    public void ClickImportar(bool abrir)
    {
        AudioManager.Instance?.PlayClick(1f);
        vImportar.SetActive(abrir);
        foreach (var hijo in goListaFotos.Transform.Children) World.Destroy(hijo.Owner);
        if (!abrir) return;
        var fotos = GameManager.Instance!.FotosRecientes(FotosListadas);
        for (int i = 0; i < fotos.Count; i++)
        {
            var archivo = fotos[i];
            ImportHud.Foto(goListaFotos, i, archivo, () =>
            {
                vImportar.SetActive(false);
                GameManager.Instance!.ImportarArchivo(archivo);
            });
        }
    }

    /// <summary>The size button: the same photo drawn again at the next board size, on a new board.</summary>
    public void ClickTamanoImportacion()
    {
        if (GameManager.Instance!.importacion is not { } importada) return;
        AudioManager.Instance?.PlayClick(1f);
        importada.NextSize();
        Borrar();
        IniciarNivel();
    }

    private void CargarImportacion(ImportedPhoto importada)
    {
        var dibujo = importada.Result.Drawing;
        CargarPixeles(dibujo.Width, dibujo.Height, dibujo.Rgba);
    }

    /// <summary>The summary, the photo's open cells marked, and a little later the check of the settled drawing.</summary>
    private void MostrarImportacion()
    {
        var manager = GameManager.Instance!;
        var resultado = manager.importacion!.Result;
        goImportacion.SetActive(true);
        txtTamanoImportacion.Text = resultado.Size.ToString();
        var plantilla = manager.GetTraduccion(resultado.Settled ? "import_summary" : "import_unsettled");
        txtImportacion.Text = string.Format(CultureInfo.InvariantCulture, plantilla, manager.importacion.Name, resultado.Size,
            resultado.Colours, ImportResult.Count(resultado.UndecidedBefore), resultado.Changed, ImportResult.Count(resultado.UndecidedAfter));
        for (int x = 0; x < mFinal.GetLength(0); x++)
        {
            for (int y = 0; y < mFinal.GetLength(1); y++) mCuadrados[x, y]?.imgMarcaQuitar.SetActive(resultado.UndecidedBefore[x, y]);
        }
        if (mostrarImportacion_ is { IsRunning: true }) StopSequence(mostrarImportacion_);
        mostrarImportacion_ = StartSequence(EsperarAjusteImportacion());
    }

    private IEnumerator<Wait?> EsperarAjusteImportacion()
    {
        yield return Wait.RealSeconds(SegundosAntesDelAjuste);
        ActivarIA();
    }
}
