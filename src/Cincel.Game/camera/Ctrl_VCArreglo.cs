using Cincel.Engine.Cameras;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Time;

namespace Cincel;

/// <summary>
/// On the play camera: shrinks the group framing in small steps until the left side of the board's box is on
/// screen. The framing only ever shrinks here, so after a window resize it goes back to the size the game last
/// set and lets the watcher shrink again.
/// </summary>
public sealed class Ctrl_VCArreglo : Component
{
    public TargetGroup ctg = null!;
    public VirtualCamera cvc = null!;
    public bool ajustado;
    private float tUltimoCheck;
    public bool activarAjuste;
    public bool esperandoAJustar;
    private float frameDamping;

    private const float Paso = 0.01f;
    private const float EsperaAntesDeAjustar = 0.25f;

    private Camera? camaraPrincipal;
    private float tamanoFijado;
    private PixelSize pantalla;

    private GroupFraming Encuadre => cvc.Framing!;

    protected override void Awake()
    {
        frameDamping = Encuadre.FrameDamping;
        tamanoFijado = Encuadre.FramingSize;
        pantalla = World.ScreenSize;
    }

    protected override void Update()
    {
        if (World.ScreenSize != pantalla)
        {
            pantalla = World.ScreenSize;
            Encuadre.FramingSize = tamanoFijado;
            Reiniciar();
        }
#if DEBUG
        // A development key: shrinking the framing by hand shows how the watcher reacts.
        if (World.Input.WasKeyPressed(Cincel.Engine.Input.Key.B)) Ajustar();
#endif
        if (activarAjuste)
        {
            if (World.Clock.Time > tUltimoCheck + Encuadre.FrameDamping)
            {
                if (CheckEntra()) ajustado = true;
                else Ajustar();
                tUltimoCheck = World.Clock.Time;
            }
            return;
        }
        if (!esperandoAJustar && !CheckEntra())
        {
            esperandoAJustar = true;
            EsperarYActivarAjuste();
        }
    }

    public void Reiniciar()
    {
        tUltimoCheck = 0f;
        ajustado = false;
        activarAjuste = false;
        esperandoAJustar = false;
        Encuadre.FrameDamping = frameDamping;
    }

    /// <summary>Sets the framing size as the game means it, the size a resize goes back to.</summary>
    public void FijarEncuadre(float tamano)
    {
        tamanoFijado = tamano;
        Encuadre.FramingSize = tamano;
    }

    private bool CheckEntra()
    {
        camaraPrincipal ??= World.FindComponent<Camera>();
        if (ctg.BoundingBox is not var (min, _) || camaraPrincipal is null) return true;
        return camaraPrincipal.View.WorldToScreenPoint(min, World.ScreenSize).X > 0f;
    }

    private void Ajustar() => Encuadre.FramingSize -= Paso;

    private void EsperarYActivarAjuste() => StartSequence(Activar());

    private IEnumerator<Wait?> Activar()
    {
        yield return Wait.RealSeconds(EsperaAntesDeAjustar);
        activarAjuste = true;
    }
}
