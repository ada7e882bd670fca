using System.Numerics;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// Places the hearts: under the title's row on a tall screen, and in the title's row, at its left, on a wide one,
/// where height is what the board lacks. The title narrows there to keep clear of them.
/// </summary>
public sealed class PlayHudLayout : Component
{
    private static readonly Vector2 VidasAlto = new(36f, -172f);
    private static readonly Vector2 VidasAncho = new(36f, -36f);
    private static readonly Vector2 TituloAlto = new(900f, 80f);
    private static readonly Vector2 TituloAncho = new(700f, 80f);

    public RectNode vidas = null!;
    public RectNode titulo = null!;

    protected override void Awake() => Colocar();

    protected override void Update() => Colocar();

    private void Colocar()
    {
        bool ancho = World.ScreenSize.Width > World.ScreenSize.Height;
        vidas.AnchoredPosition = ancho ? VidasAncho : VidasAlto;
        titulo.SizeDelta = ancho ? TituloAncho : TituloAlto;
    }
}
