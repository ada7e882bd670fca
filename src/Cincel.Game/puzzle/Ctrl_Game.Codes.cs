using Cincel.Engine;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>The board as a level code on the clipboard: the editor's drawing, or an own level in play (Ctrl+C, or its buttons).</summary>
public sealed partial class Ctrl_Game
{
    /// <summary>The level-passed window's "Copy code", shown for an own level only.</summary>
    public SceneObject botCopiarCodigo = null!;

    public Label txtCopiarCodigo = null!;

    /// <summary>Puts the board's code on the clipboard and says so: in the editor's verdict, or on the button.</summary>
    public void CopiarCodigo()
    {
        var manager = GameManager.Instance!;
        if (mFinal.Length == 0 || !(manager.modoEdicion || manager.nivelPropio is not null)) return;
        var imagen = ImagenDelTablero();
        var codigo = LevelCode.Encode(new LevelPixels(imagen.Width, imagen.Height, imagen.Rgba.ToArray()), out var problema);
        if (codigo is not null)
        {
            World.Services.Get<IClipboard>().SetText(codigo);
            Log.Info("level code copied: " + codigo);
        }
        else Log.Error("no level code: " + problema);
        var aviso = manager.GetTraduccion(codigo is null ? "code_too_big" : "code_copied");
        if (manager.modoEdicion)
        {
            txtIaResultado.Text = aviso;
            txtIaResultado.Owner.SetActive(true);
        }
        else txtCopiarCodigo.Text = aviso;
    }
}
