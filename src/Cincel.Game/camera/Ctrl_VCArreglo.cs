using System.Numerics;
using Cincel.Engine.Cameras;
using Cincel.Engine.Hosting;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Time;

namespace Cincel;

/// <summary>
/// On the play camera: shrinks the group framing in small steps until the board's box is inside the area it is
/// framed in (the framing's viewport, kept clear of the HUD by <see cref="BoardSafeArea"/>). The framing only
/// ever shrinks here, so after a window resize it goes back to the size the game last set and lets the watcher
/// shrink again.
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

    /// <summary>Pixels a corner may stand past the area: the box reaches past the cubes by their radius anyway.</summary>
    private const float Holgura = 2f;

    /// <summary>World units within which the camera counts as where its framing wants it.</summary>
    private const float EnReposo = 0.05f;

    private Camera? camaraPrincipal;
    private CameraBrain? cerebro;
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

    /// <summary>
    /// The board's box, across the view at its centre as the framing measures it, lies inside the area it is framed
    /// in. Only this camera's own view, come to rest, is judged: while another is live, the rig blends to this one,
    /// or this one still follows a change of its framing (a card opening beside the board), the board counts as
    /// fitting, so neither a blend nor the framing's own damping ever shrinks it.
    /// </summary>
    private bool CheckEntra()
    {
        camaraPrincipal ??= World.FindComponent<Camera>();
        cerebro ??= World.FindComponent<CameraBrain>();
        if (ctg.BoundingBox is not var (min, max) || camaraPrincipal is null) return true;
        if (cerebro is not null && (cerebro.LiveCamera != cvc || cerebro.IsBlending)) return true;
        var screen = World.ScreenSize;
        var ideal = Encuadre.IdealPosition(cvc.Transform.Rotation, cvc.FieldOfView, screen.Width / (float)Math.Max(1, screen.Height));
        if (ideal is { } posicion && Vector3.Distance(posicion, cvc.Transform.Position) > EnReposo) return true;
        var view = camaraPrincipal.View;
        var centro = (min + max) * 0.5f;
        var mitad = (max - min) * 0.5f;
        var ancho = view.Right * GroupFraming.Extent(mitad, view.Right);
        var alto = view.Up * GroupFraming.Extent(mitad, view.Up);
        var (desde, hasta) = Encuadre.Viewport;
        // The viewport is y up, the screen's pixels y down.
        float izquierda = desde.X * screen.Width - Holgura, derecha = hasta.X * screen.Width + Holgura;
        float arriba = (1f - hasta.Y) * screen.Height - Holgura, abajo = (1f - desde.Y) * screen.Height + Holgura;
        for (int esquina = 0; esquina < 4; esquina++)
        {
            var punto = centro + ((esquina & 1) == 0 ? -ancho : ancho) + ((esquina & 2) == 0 ? -alto : alto);
            var enPantalla = view.WorldToScreenPoint(punto, screen);
            if (enPantalla.X < izquierda || enPantalla.X > derecha || enPantalla.Y < arriba || enPantalla.Y > abajo) return false;
        }
        return true;
    }

    private void Ajustar() => Encuadre.FramingSize -= Paso;

    private void EsperarYActivarAjuste() => StartSequence(Activar());

    private IEnumerator<Wait?> Activar()
    {
        yield return Wait.RealSeconds(EsperaAntesDeAjustar);
        activarAjuste = true;
    }
}
