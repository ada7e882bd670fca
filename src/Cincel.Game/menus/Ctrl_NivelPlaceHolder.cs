using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>The number card shown in the preview for a level not passed yet.</summary>
public sealed class Ctrl_NivelPlaceHolder : Component
{
    public Label txtNum = null!;

    public void SetNivel(int iNivel) => txtNum.Text = iNivel.ToString();

    /// <summary>A name in place of the number (an own level's file), smaller the longer it is.</summary>
    public void SetTexto(string texto)
    {
        txtNum.Text = texto;
        txtNum.FontSize = Math.Clamp(56f / Math.Max(texto.Length, 1), 3f, 22f);
    }
}
