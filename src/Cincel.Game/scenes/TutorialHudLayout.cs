using System.Numerics;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// Puts a tutorial card where the board leaves room: across the top, under the title, on a tall screen, and down
/// the left side, beside the board, on a wide one, where the top is too short for it. Its text, if any, is set a
/// little smaller there, since the column is narrow.
/// </summary>
public sealed class TutorialHudLayout : Component
{
    public Vector2 tamanoAlto;
    public Vector2 tamanoAncho;
    public RichLabel? texto;
    public float letraAlto;
    public float letraAncho;

    private RectNode? nodo;

    protected override void Awake() => Colocar();

    protected override void Update() => Colocar();

    private void Colocar()
    {
        nodo ??= Owner.GetComponent<RectNode>()!;
        bool ancho = World.ScreenSize.Width > World.ScreenSize.Height;
        if (ancho) nodo.Place(new Vector2(0f, 1f), new Vector2(36f, -160f), tamanoAncho);
        else nodo.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), tamanoAlto);
        if (texto is not null) texto.FontSize = ancho ? letraAncho : letraAlto;
    }
}
