using Cincel.Engine.Cameras;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>
/// The level list and the game screen are built the first time anything asks for one of their fields, not with
/// the scene, so a run opens on the start screen sooner. They are built hidden; the game screen first, since the
/// level list's preview refers to its board.
/// </summary>
public sealed partial class GameManager
{
    private SceneObject goCanvasSelectMenu_ = null!;
    private VirtualCamera camSelectNivel_ = null!;
    private SceneObject goEsculturaNivelAct_ = null!;
    private SceneObject goCanvasJuego_ = null!;
    private VirtualCamera camJuego_ = null!;
    private Action<GameManager>? construirLista_;
    private Action<GameManager>? construirJuego_;

    /// <summary>The level-selection canvas, carrying <see cref="Ctrl_Menu"/>.</summary>
    public SceneObject goCanvasSelectMenu { get => Pedir(ref construirLista_, ref goCanvasSelectMenu_); set => goCanvasSelectMenu_ = value; }

    public VirtualCamera camSelectNivel { get => Pedir(ref construirLista_, ref camSelectNivel_); set => camSelectNivel_ = value; }

    /// <summary>The holder of the level list's preview sculpture.</summary>
    public SceneObject goEsculturaNivelAct { get => Pedir(ref construirLista_, ref goEsculturaNivelAct_); set => goEsculturaNivelAct_ = value; }

    /// <summary>The game canvas, carrying <see cref="Ctrl_Game"/>.</summary>
    public SceneObject goCanvasJuego { get => Pedir(ref construirJuego_, ref goCanvasJuego_); set => goCanvasJuego_ = value; }

    public VirtualCamera camJuego { get => Pedir(ref construirJuego_, ref camJuego_); set => camJuego_ = value; }

    /// <summary>Whether the level list exists yet; asking this builds nothing.</summary>
    public bool ListaConstruida => construirLista_ is null;

    /// <summary>Whether the game screen exists yet; asking this builds nothing.</summary>
    public bool JuegoConstruido => construirJuego_ is null;

    /// <summary>How the scene builds the level list and the game screen, each when first asked for.</summary>
    public void ConstruirAlPedir(Action<GameManager> lista, Action<GameManager> juego)
    {
        construirLista_ = lista;
        construirJuego_ = juego;
    }

    /// <summary>A later scene's screens, built or still to build, become this manager's.</summary>
    private void TomarPantallasAlPedir(GameManager otro)
    {
        (goCanvasSelectMenu_, camSelectNivel_, goEsculturaNivelAct_) = (otro.goCanvasSelectMenu_, otro.camSelectNivel_, otro.goEsculturaNivelAct_);
        (goCanvasJuego_, camJuego_) = (otro.goCanvasJuego_, otro.camJuego_);
        (construirLista_, construirJuego_) = (otro.construirLista_, otro.construirJuego_);
    }

    /// <summary>The field, once the screen it belongs to has been built.</summary>
    private T Pedir<T>(ref Action<GameManager>? pendiente, ref T campo)
    {
        if (pendiente is not null) Construir(ref pendiente);
        return campo;
    }

    // Apart from Pedir, so the closure is made when a screen is built, not on every read of a field.
    private void Construir(ref Action<GameManager>? pendiente)
    {
        var construir = pendiente!;
        pendiente = null;
        World.Build(() => construir(this));
    }
}
