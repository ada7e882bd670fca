using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>The number card shown in the preview for a level not passed yet.</summary>
public sealed class Ctrl_NivelPlaceHolder : Component
{
    public Label txtNum = null!;

    public void SetNivel(int iNivel) => txtNum.Text = iNivel.ToString();
}
