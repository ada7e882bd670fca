using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The colour window's picker and the indicator of the colour being picked: a square of saturation (left to
/// right) and brightness (bottom to top) over the chosen hue, and a hue bar (left to right). A press on either
/// picks the colour under the pointer and keeps following it while held, even outside.
/// </summary>
public sealed class ColorPicker : Component
{
    /// <summary>The saturation-brightness square; its bottom layer <see cref="imgTono"/> shows the pure hue.</summary>
    public RectNode cuadroSV = null!;
    public Image imgTono = null!;
    public RectNode barraTono = null!;
    public RectNode marcadorSV = null!;
    public RectNode marcadorTono = null!;

    /// <summary>Shows the colour picked so far.</summary>
    public Image imgMuestra = null!;

    private RectNode? arrastre;

    public HsvColor Hsv
    {
        get;
        set
        {
            field = value;
            Refrescar();
        }
    } = new(0f, 0f, 1f);

    public Color ToRgb() => Hsv.ToRgb();

    /// <summary>
    /// Sets the picker to <paramref name="rgb"/>. A grey has no hue, and black no saturation either: those keep the
    /// picker's own, so the hue bar does not jump while the colour stays the same.
    /// </summary>
    public void SetFromRgb(Color rgb)
    {
        var nuevo = HsvColor.FromRgb(rgb);
        if (nuevo.V <= 0f) nuevo = nuevo with { H = Hsv.H, S = Hsv.S };
        else if (nuevo.S <= 0f) nuevo = nuevo with { H = Hsv.H };
        Hsv = nuevo;
    }

    protected override void OnEnable()
    {
        arrastre = null;
        Refrescar();
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.WasPressed(PointerButton.Left)) arrastre = Bajo(World.UiInput.PointerTarget);
        if (arrastre is not null) Seguir(arrastre, input.PointerPosition);
        if (!input.IsDown(PointerButton.Left)) arrastre = null;
    }

    /// <summary>The square or the bar when the press landed on it or on something drawn over it.</summary>
    private RectNode? Bajo(Component? objetivo)
    {
        for (var at = objetivo?.Owner; at is not null; at = at.Parent)
        {
            if (at == cuadroSV.Owner) return cuadroSV;
            if (at == barraTono.Owner) return barraTono;
        }
        return null;
    }

    private void Seguir(RectNode zona, Vector2 puntero)
    {
        var rect = zona.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        float x = Math.Clamp((puntero.X - rect.X) / rect.Width, 0f, 1f);
        float y = Math.Clamp(1f - (puntero.Y - rect.Y) / rect.Height, 0f, 1f);
        Hsv = zona == cuadroSV ? Hsv with { S = x, V = y } : Hsv with { H = x };
    }

    private void Refrescar()
    {
        // Only once the scene has wired the parts.
        if (imgTono is null) return;
        var color = Hsv;
        imgTono.Color = new HsvColor(color.H, 1f, 1f).ToRgb();
        marcadorSV.AnchorMin = marcadorSV.AnchorMax = new Vector2(color.S, color.V);
        marcadorTono.AnchorMin = marcadorTono.AnchorMax = new Vector2(color.H, 0.5f);
        imgMuestra.Color = color.ToRgb() with { A = 1f };
    }
}
