using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// Places the level-passed card where it leaves the solved sculpture in sight: across the bottom on a tall
/// screen, and in the bottom-right corner on a wide one, as large as the room beside the sculpture allows. The
/// sculpture is framed clear of it (<see cref="AreaTarjeta"/>). The card's opening slide moves it up from below
/// wherever it stands.
/// </summary>
public sealed class VentanaPasadoLayout : Component
{
    public const float Abajo = 40f;

    /// <summary>On a wide screen the sculpture keeps at least this share of the canvas's height beside the card.</summary>
    private const float AnchoEscultura = 0.8f;
    private const float Margen = 40f;
    private const float EscalaMinima = 0.5f;

    public static readonly Vector2 Tamano = new(980f, 430f);

    public RectNode tarjeta = null!;
    public Canvas canvas = null!;

    /// <summary>Where the card comes to rest on the screen of <paramref name="canvas"/>, in pixels.</summary>
    public static ScreenRect AreaTarjeta(Canvas canvas)
    {
        var (anclaX, escala) = Colocacion(canvas.Size);
        float f = canvas.ScaleFactor;
        var tamano = Tamano * escala * f;
        float centro = anclaX * canvas.Size.X * f;
        float pie = canvas.Size.Y * f - Abajo * f;
        return new ScreenRect(centro - tamano.X / 2f, pie - tamano.Y, tamano.X, tamano.Y);
    }

    protected override void OnEnable() => Colocar();

    protected override void Update() => Colocar();

    /// <summary>The card's bottom middle as a share of the canvas's width, and its scale.</summary>
    private static (float AnclaX, float Escala) Colocacion(Vector2 tamano)
    {
        if (tamano.X <= tamano.Y) return (0.5f, 1f);
        // The sculpture is framed beside the card, so the card may take all the width it leaves.
        float sitio = tamano.X - AnchoEscultura * tamano.Y - 2f * Margen;
        float escala = Math.Clamp(sitio / Tamano.X, EscalaMinima, 1f);
        return (1f - (Margen + Tamano.X * escala / 2f) / tamano.X, escala);
    }

    private void Colocar()
    {
        var (anclaX, escala) = Colocacion(canvas.Size);
        tarjeta.AnchorMin = tarjeta.AnchorMax = new Vector2(anclaX, 0f);
        tarjeta.Transform.LocalScale = new Vector3(escala, escala, 1f);
    }
}
