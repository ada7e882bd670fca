using System.Numerics;
using Cincel.Engine.Cameras;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// Makes its virtual camera frame its target group inside a zone of the screens' reference column, whatever the
/// window's shape: the 3D content of a menu then sits where the menu leaves room for it.
/// </summary>
public sealed class Ctrl_EncuadreZona : Component
{
    public VirtualCamera camara = null!;

    /// <summary>Centre and size of the zone in reference units of the column (y up), in the tall arrangement.</summary>
    public Vector2 centroZona;
    public Vector2 tamanoZona;

    /// <summary>The zone in the wide arrangement, in a window wider than tall.</summary>
    public Vector2 centroZonaAncho;
    public Vector2 tamanoZonaAncho;

    protected override void OnEnable() => Encuadrar();

    protected override void Update() => Encuadrar();

    private void Encuadrar()
    {
        var framing = camara.Framing;
        if (framing?.Group?.BoundingBox is not var (min, max)) return;
        var screen = World.ScreenSize;
        float width = Math.Max(1, screen.Width), height = Math.Max(1, screen.Height);
        bool ancho = ScreenShape.WideFor(screen);
        var referencia = ancho ? ScreenShape.Wide : ScreenShape.Tall;
        float scale = ReferenceFit.ScaleFor(screen, referencia);
        // The column is centred on the screen; the zone's centre in pixels from the bottom-left corner.
        var centre = new Vector2(width, height) * 0.5f + ((ancho ? centroZonaAncho : centroZona) - referencia * 0.5f) * scale;
        var zone = (ancho ? tamanoZonaAncho : tamanoZona) * scale;
        framing.ScreenX = centre.X / width;
        framing.ScreenY = centre.Y / height;

        // The framing fills its size along the tighter of the two directions; keep the box inside the zone in both.
        float aspect = width / height;
        float halfWidth = (max.X - min.X) * 0.5f / aspect, halfHeight = (max.Y - min.Y) * 0.5f;
        float tighter = MathF.Max(halfHeight, halfWidth);
        framing.FramingSize = MathF.Min(zone.Y / height * tighter / halfHeight, zone.X / width * tighter / halfWidth);
    }
}
