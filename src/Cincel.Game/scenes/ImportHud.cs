using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>
/// The editor's strip for a drawing made from a photo, under the title: what the import did, and the button
/// that draws the photo again at the next board size.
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
    }
}
