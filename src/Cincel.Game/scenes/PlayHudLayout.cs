using System.Numerics;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// Places the hearts: under the title's row on a tall screen, and in the title's row, at its left, on a wide one,
/// where height is what the board lacks. The title narrows there to keep clear of them. The two panels along the
/// bottom, each in its corner, shrink alike in a window too narrow in canvas units to hold them apart, as a tall
/// phone's shape is.
/// </summary>
public sealed class PlayHudLayout : Component
{
    private static readonly Vector2 VidasAlto = new(36f, -172f);
    private static readonly Vector2 VidasAncho = new(36f, -36f);
    private static readonly Vector2 TituloAlto = new(900f, 80f);
    private static readonly Vector2 TituloAncho = new(700f, 80f);

    // The panels' margins at the window's sides and the gap between them, in canvas units.
    private const float MargenesPaneles = 36f + 20f + 36f;

    public RectNode vidas = null!;
    public RectNode titulo = null!;
    public Canvas canvas = null!;

    /// <summary>The bottom-left and bottom-right panels, each scaled about its corner.</summary>
    public RectNode[] paneles = [];

    protected override void Awake() => Colocar();

    protected override void Update() => Colocar();

    private void Colocar()
    {
        bool ancho = World.ScreenSize.Width > World.ScreenSize.Height;
        vidas.AnchoredPosition = ancho ? VidasAncho : VidasAlto;
        titulo.SizeDelta = ancho ? TituloAncho : TituloAlto;
        if (canvas is null || canvas.ScaleFactor <= 0f) return;
        float necesario = MargenesPaneles;
        foreach (var panel in paneles) necesario += panel.SizeDelta.X;
        var escala = new Vector3(MathF.Min(1f, World.ScreenSize.Width / canvas.ScaleFactor / necesario));
        foreach (var panel in paneles)
        {
            if (panel.Transform.LocalScale != escala) panel.Transform.LocalScale = escala;
        }
    }
}
