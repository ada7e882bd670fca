using System.Numerics;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// Places the level-passed card where it leaves the solved sculpture in sight: across the bottom on a tall
/// screen, and smaller in the bottom-right corner on a wide one, where the sculpture fills the middle from top to
/// bottom. The card's opening slide moves it up from below wherever it stands.
/// </summary>
public sealed class VentanaPasadoLayout : Component
{
    // The sculpture, closed in on, is at most this share of the screen's height across, in the middle.
    private const float AnchoEscultura = 0.8f;
    private const float Margen = 40f;
    private const float EscalaMinima = 0.5f;

    public RectNode tarjeta = null!;
    public Canvas canvas = null!;

    protected override void OnEnable() => Colocar();

    protected override void Update() => Colocar();

    private void Colocar()
    {
        var tamano = canvas.Size;
        if (tamano.X <= tamano.Y)
        {
            tarjeta.AnchorMin = tarjeta.AnchorMax = new Vector2(0.5f, 0f);
            tarjeta.Transform.LocalScale = Vector3.One;
            return;
        }
        float ancho = tarjeta.SizeDelta.X;
        float sitio = (tamano.X - AnchoEscultura * tamano.Y) / 2f - Margen;
        float escala = Math.Clamp(sitio / ancho, EscalaMinima, 1f);
        // The anchor is the card's bottom middle.
        tarjeta.AnchorMin = tarjeta.AnchorMax = new Vector2(1f - (Margen + ancho * escala / 2f) / tamano.X, 0f);
        tarjeta.Transform.LocalScale = new Vector3(escala, escala, 1f);
    }
}
