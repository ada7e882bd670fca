using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>One swatch of the editor's colour history; its own image holds the colour.</summary>
public sealed class Ctrl_HistorialColor : Component
{
    public Ctrl_Game ctrlGame = null!;

    /// <summary>Makes the swatch's colour current, and the colour window's next opening start from it.</summary>
    public void Click()
    {
        var color = Owner.GetComponent<Image>()!.Color;
        ctrlGame.imgColorAct.Color = color;
        ctrlGame.colorPicker.SetFromRgb(color);
    }
}
