using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The editor's import: the strip for a drawing made from a photo, under the title (what the import did, and the
/// button that draws the photo again at the next board size), and Import picture with its window of the newest
/// pictures in the Pictures folder.
/// </summary>
public static class ImportHud
{
    private static readonly Vector2 Tamano = new(980f, 190f);

    public static void Build(SceneObject editor, Ctrl_Game ctrl)
    {
        var tira = Ui.Element(editor, "Importacion").Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), Tamano);
        tira.Pivot = new Vector2(0.5f, 1f);
        Ui.Paint(tira, Palette.Glass, 40f);
        var texto = Ui.Text(Ui.Element(tira.Owner, "Resumen").Place(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(630f, 170f)), 34f, Palette.PaleText);
        texto.Wrap = true;
        texto.Align = TextAlign.Left;
        ctrl.txtImportacion = texto;
        var (boton, rotulo) = Buttons.Pill(tira.Owner, "BotTamano", new Vector2(0.84f, 40f), new Vector2(270f, 110f), Palette.Accent, Color.White);
        boton.Clicked += ctrl.ClickTamanoImportacion;
        ctrl.txtTamanoImportacion = rotulo;
        ctrl.goImportacion = tira.Owner;
        tira.Owner.SetActive(false);
        Selector(editor, ctrl);
    }

    /// <summary>The bottom-left button over the colour panel, and the window it opens.</summary>
    private static void Selector(SceneObject editor, Ctrl_Game ctrl)
    {
        var importar = Buttons.Pill(editor, "BotImportar", "import_picture", Vector2.Zero, new Vector2(500f, 86f), Palette.Light, Palette.Ink);
        var esquina = importar.Owner.GetComponent<RectNode>()!;
        esquina.AnchorMin = esquina.AnchorMax = esquina.Pivot = Vector2.Zero;
        esquina.AnchoredPosition = new Vector2(36f, 320f);
        importar.Clicked += () => ctrl.ClickImportar(true);

        var (ventana, tarjeta) = Cards.Window(editor, "vImportar", 0.6f, new Vector2(860f, 1000f));
        Ui.Localised(Ui.Element(tarjeta, "Titulo").Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(780f, 90f)), "import_picture", 60f, Palette.Ink);
        var pista = Ui.Localised(Ui.Element(tarjeta, "Pista").Place(new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(760f, 100f)), "import_hint", 34f, Palette.Muted);
        pista.Wrap = true;
        ctrl.goListaFotos = Ui.Element(tarjeta, "Fotos").Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(760f, 580f)).Owner;
        Buttons.Pill(tarjeta, "Cancelar", "cancel", new Vector2(0.5f, 40f), new Vector2(400f, 110f), Palette.Light, Palette.Ink).Clicked += () => ctrl.ClickImportar(false);
        ctrl.vImportar = ventana;
        ventana.SetActive(false);
    }

    /// <summary>One picture of the window: its file name on a button that imports it.</summary>
    public static void Foto(SceneObject lista, int fila, string archivo, Action elegida)
    {
        var (boton, rotulo) = Buttons.Pill(lista, "Foto" + fila, new Vector2(0.5f, 580f - (fila + 1) * 96f), new Vector2(740f, 84f), Palette.Accent, Color.White);
        rotulo.Text = Path.GetFileName(archivo);
        rotulo.FontSize = 32f;
        boton.Clicked += elegida;
    }
}
