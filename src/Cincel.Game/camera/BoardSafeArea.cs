using System.Numerics;
using Cincel.Engine.Cameras;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// On the play camera: frames the board in the largest part of the window that nothing on screen covers. The
/// HUD's pieces, the tool tray, the tutorial's cards, the banner's strip (kept while the banner is wanted, loaded
/// or not) and, on a solved board, the level-passed card are kept clear; of the rectangles between them, the one
/// that shows the board largest becomes the framing's viewport. Pieces that slide in are taken where they come
/// to rest, so the board never chases an animation.
/// </summary>
public sealed class BoardSafeArea : Component
{
    /// <summary>Something the board keeps clear of: a piece of the screen, or each shown child of one.</summary>
    public sealed class Reserva(RectNode nodo, Vector2? reposo = null, bool hijos = false, RectNode? movil = null, Vector2 reposoMovil = default)
    {
        public RectNode nodo = nodo;

        /// <summary>The anchored position the piece comes to rest at; null for one that does not move.</summary>
        public Vector2? reposo = reposo;

        /// <summary>Whether each shown child counts instead of the piece itself (a bar of buttons).</summary>
        public bool hijos = hijos;

        /// <summary>A panel the piece rides on, which comes to rest at <see cref="reposoMovil"/>.</summary>
        public RectNode? movil = movil;
        public Vector2 reposoMovil = reposoMovil;
    }

    public VirtualCamera cvc = null!;
    public Canvas canvas = null!;
    public TargetGroup ctg = null!;
    public Ctrl_Game ctrlGame = null!;
    public List<Reserva> lReservas = [];

    /// <summary>Screen pixels kept between the board's area and what it keeps clear of.</summary>
    public float margen = 8f;

    // Rectangles that show the board this close to the largest count as large.
    private const float CasiIgual = 0.97f;

    private readonly List<ScreenRect> ocupado = [];
    private readonly List<ScreenRect> ocupadoAntes = [];
    private readonly List<float> xs = [];
    private readonly List<float> ys = [];
    private PixelSizeAndShape calculadoPara;

    /// <summary>The area the board was last framed in, in screen pixels.</summary>
    public ScreenRect Area { get; private set; }

    protected override void Update()
    {
        var screen = World.ScreenSize;
        Ocupado(screen);
        float forma = FormaTablero();
        var para = new PixelSizeAndShape(screen.Width, screen.Height, forma);
        if (para == calculadoPara && Iguales(ocupado, ocupadoAntes)) return;
        calculadoPara = para;
        ocupadoAntes.Clear();
        ocupadoAntes.AddRange(ocupado);
        Area = MejorArea(screen.Width, screen.Height, forma);
        float ancho = Math.Max(1, screen.Width), alto = Math.Max(1, screen.Height);
        cvc.Framing!.Viewport = (
            new Vector2(Area.X / ancho, 1f - (Area.Bottom / alto)),
            new Vector2(Area.Right / ancho, 1f - (Area.Y / alto)));
    }

    /// <summary>The board's width over its height across the view; 1 while there is no board.</summary>
    private float FormaTablero()
    {
        if (ctg.BoundingBox is not var (min, max)) return 1f;
        var lado = max - min;
        return lado.Y > 0f ? lado.X / lado.Y : 1f;
    }

    private void Ocupado(Engine.Hosting.PixelSize screen)
    {
        ocupado.Clear();
        foreach (var reserva in lReservas)
        {
            var nodo = reserva.nodo;
            if (!nodo.Owner.ActiveInHierarchy) continue;
            // Where the piece comes to rest, as a shift of where it was last laid out.
            var desplazado = reserva.reposo is { } reposo ? (reposo - nodo.AnchoredPosition) * canvas.ScaleFactor : Vector2.Zero;
            if (reserva.movil is { } movil) desplazado += (reserva.reposoMovil - movil.AnchoredPosition) * canvas.ScaleFactor;
            if (!reserva.hijos)
            {
                Anadir(nodo.ScreenRect, desplazado, screen);
                continue;
            }
            foreach (var hijo in nodo.Transform.Children)
            {
                if (hijo.Owner.ActiveSelf && hijo.Owner.GetComponent<RectNode>() is { } rect) Anadir(rect.ScreenRect, desplazado, screen);
            }
        }
        if (ctrlGame.terminado) Anadir(VentanaPasadoLayout.AreaTarjeta(canvas), Vector2.Zero, screen);
        float banner = World.Services.Get<IAdvertising>()?.BannerHeight ?? 0f;
        if (banner > 0f) Anadir(new ScreenRect(0f, screen.Height - banner, screen.Width, banner), Vector2.Zero, screen);
    }

    private void Anadir(ScreenRect rect, Vector2 desplazado, Engine.Hosting.PixelSize screen)
    {
        // Canvas units are y up, the screen's pixels y down; whole pixels, so edges that meet compare equal.
        float izquierda = MathF.Floor(rect.X + desplazado.X - margen), arriba = MathF.Floor(rect.Y - desplazado.Y - margen);
        float derecha = MathF.Ceiling(rect.Right + desplazado.X + margen), abajo = MathF.Ceiling(rect.Bottom - desplazado.Y + margen);
        var r = new ScreenRect(izquierda, arriba, derecha - izquierda, abajo - arriba);
        if (r.Width <= 0f || r.Height <= 0f || r.Right <= 0f || r.Bottom <= 0f || r.X >= screen.Width || r.Y >= screen.Height) return;
        ocupado.Add(r);
    }

    /// <summary>
    /// Of the free rectangles whose edges are the window's and the kept pieces', one that shows a board of
    /// <paramref name="forma"/> (width over height) largest; of those within a few percent of it, the widest
    /// spread, so a pixel more of height never wins a narrow strip.
    /// </summary>
    private ScreenRect MejorArea(float ancho, float alto, float forma)
    {
        Bordes(xs, 0f, ancho, static r => (r.X, r.Right));
        Bordes(ys, 0f, alto, static r => (r.Y, r.Bottom));
        float mejorEscala = 0f;
        Recorrer(forma, (rect, escala) => mejorEscala = MathF.Max(mejorEscala, escala));
        // The area in use stays while it is still free and about as good, so two near equals never take turns.
        if (Area.Width > 0f && Area.Right <= ancho && Area.Bottom <= alto && !Cubre(Area)
            && MathF.Min(Area.Width / forma, Area.Height) >= mejorEscala * CasiIgual) return Area;
        var mejor = new ScreenRect(0f, 0f, ancho, alto);
        float mejorSuperficie = -1f;
        Recorrer(forma, (rect, escala) =>
        {
            float superficie = rect.Width * rect.Height;
            if (escala < mejorEscala * CasiIgual || superficie <= mejorSuperficie) return;
            (mejor, mejorSuperficie) = (rect, superficie);
        });
        return mejor;
    }

    /// <summary>Calls <paramref name="visitar"/> with every free rectangle and the scale a board of <paramref name="forma"/> gets in it.</summary>
    private void Recorrer(float forma, Action<ScreenRect, float> visitar)
    {
        for (int a = 0; a < xs.Count; a++)
        {
            for (int b = a + 1; b < xs.Count; b++)
            {
                for (int c = 0; c < ys.Count; c++)
                {
                    for (int d = c + 1; d < ys.Count; d++)
                    {
                        var rect = new ScreenRect(xs[a], ys[c], xs[b] - xs[a], ys[d] - ys[c]);
                        if (rect.Width <= 0f || rect.Height <= 0f || Cubre(rect)) continue;
                        visitar(rect, MathF.Min(rect.Width / forma, rect.Height));
                    }
                }
            }
        }
    }

    private void Bordes(List<float> bordes, float desde, float hasta, Func<ScreenRect, (float, float)> lados)
    {
        bordes.Clear();
        bordes.Add(desde);
        bordes.Add(hasta);
        foreach (var rect in ocupado)
        {
            var (uno, otro) = lados(rect);
            bordes.Add(Math.Clamp(uno, desde, hasta));
            bordes.Add(Math.Clamp(otro, desde, hasta));
        }
        bordes.Sort();
    }

    private bool Cubre(ScreenRect rect)
    {
        foreach (var r in ocupado)
        {
            if (r.X < rect.Right && rect.X < r.Right && r.Y < rect.Bottom && rect.Y < r.Bottom) return true;
        }
        return false;
    }

    private static bool Iguales(List<ScreenRect> a, List<ScreenRect> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i]) return false;
        }
        return true;
    }

    private readonly record struct PixelSizeAndShape(int Width, int Height, float Shape);
}
