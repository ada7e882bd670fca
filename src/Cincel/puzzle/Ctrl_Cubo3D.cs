using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>One cube of the board, standing for cell [posX, posY].</summary>
public sealed class Ctrl_Cubo3D : Component
{
    public bool debeQuitarse;
    public Ctrl_Game ctrlGame = null!;
    public Color colorDefault = new(0.74f, 0.75f, 0.78f);
    public Color colorFinal;
    public int posX;
    public int posY;
    public MeshRenderer meshRenderer = null!;

    protected override void Awake()
    {
        meshRenderer.Color = colorDefault;
    }
}
