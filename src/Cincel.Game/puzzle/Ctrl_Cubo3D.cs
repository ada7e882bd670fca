using Cincel.Engine.Animation;
using Cincel.Engine.Physics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Time;

namespace Cincel;

/// <summary>
/// One cube of the board, standing for cell [posX, posY]. The board model (<see cref="Ctrl_Game.tablero"/>) decides
/// what a tool does to it; the cube shows the outcome (<see cref="marcado"/> and <see cref="destruido"/> are what
/// it shows) and plays the effects. Flagged as a sculpture (the level preview) it only takes the sculpture surface
/// and a colour. Every colour and surface goes to both its renderers, its own and the one inside it that falls in
/// the intro.
/// </summary>
public sealed partial class Ctrl_Cubo3D : Component
{
    public bool debeQuitarse;
    public Ctrl_Game ctrlGame = null!;
    public bool marcado;
    public bool destruido;
    public Color colorPintado;
    public Color colorError;
    public Color colorDefault;
    public Color colorFinal;
    public SceneObject imgCuadrado = null!;
    public SceneObject imgBordeTop = null!;
    public SceneObject imgBordeRight = null!;
    public SceneObject imgBordeBot = null!;
    public SceneObject imgBordeLeft = null!;
    public int posX;
    public int posY;
    public SceneObject imgMarcaQuitar = null!;
    public List<Material> lMateriales = [];
    public Material matPintado = null!;
    public Material matEscultura = null!;
    public SceneObject goCuboFake = null!;
    public bool esEscultura;
    public SceneObject partPintar = null!;
    private int iMaterial;

    // The template's engine parts, wired with it.
    public MeshRenderer meshRenderer = null!;
    public Animator animator = null!;
    public BoxCollider boxCollider = null!;
    public Rigidbody rigidBody = null!;
    private MeshRenderer? rendererFake;

    // Found on first use: a preview built under a hidden holder is coloured before it wakes.
    private MeshRenderer RendererFake => rendererFake ??= goCuboFake.GetComponent<MeshRenderer>()!;

    protected override void Awake()
    {
        if (esEscultura)
        {
            SetMaterial(matEscultura);
            return;
        }
        float gris = (100f + World.Random.NextSingle() * 55f) / 255f;
        colorDefault = new Color(gris, gris, gris, 1f);
        CambiarColor(colorDefault);
        iMaterial = World.Random.Next(lMateriales.Count);
        SetMaterial(lMateriales[iMaterial]);
    }

    /// <summary>Applies the controller's current tool to this cube: the board model decides, the cube shows it.</summary>
    public void Click()
    {
        switch (ctrlGame.tablero.Apply(posX, posY).Action)
        {
            case CubeAction.KnockOut:
                Romper();
                break;
            case CubeAction.WrongBlow:
                GolpeFallido();
                break;
            case CubeAction.Mark:
                Marcar(true);
                break;
            case CubeAction.Unmark:
                Marcar(false);
                break;
        }
    }

    public void CambiarColor(Color color)
    {
        meshRenderer.Color = color;
        RendererFake.Color = color;
    }

    public void SetColor(Color color) => CambiarColor(color);

    /// <summary>The solved look: the picture's colour on the sculpture surface.</summary>
    public void PintarColor()
    {
        SetMaterial(matEscultura);
        CambiarColor(colorFinal);
    }

    /// <summary>Leaves only the cube itself: no square where it was knocked out, no block bars.</summary>
    public void ModoFinal()
    {
        imgCuadrado.SetActive(false);
        imgBordeTop.SetActive(false);
        imgBordeRight.SetActive(false);
        imgBordeBot.SetActive(false);
        imgBordeLeft.SetActive(false);
    }

    /// <summary>The editor's toggle: a cube to knock out shows as its square, any other as itself.</summary>
    public void SetQuitado(bool quitado)
    {
        debeQuitarse = quitado;
        meshRenderer.Enabled = !quitado;
        imgCuadrado.SetActive(quitado);
    }

    private void Romper()
    {
        AudioManager.Instance?.PlaySound(ctrlGame.audio_cavar, true);
        destruido = true;
        ctrlGame.CrearParticulasRomper(Transform.Position);
        meshRenderer.Enabled = false;
        imgCuadrado.SetActive(true);
        // The collider stays, so a drag still finds this cube and a second blow does nothing.
        ctrlGame.ComprobarTerminado();
    }

    private void GolpeFallido()
    {
        AudioManager.Instance?.PlaySound(ctrlGame.audio_fallo, true);
        CambiarColor(colorError);
        animator.SetTrigger(TriggerFallo);
        // The model has marked the cube as known to stay, unless the tutorial keeps the brush from the player.
        bool queda = ctrlGame.tablero.IsMarked(posX, posY);
        ctrlGame.GolpeFallido();
        StartSequence(EsperarQuitarError(queda));
    }

    private IEnumerator<Wait?> EsperarQuitarError(bool queda)
    {
        yield return Wait.RealSeconds(Ctrl_Game.SegundosGolpeFallido);
        MostrarMarca(queda);
    }

    /// <summary>A brush stroke on this cube, as the model has just decided it: the look, the sound and the sparkle.</summary>
    private void Marcar(bool marcar)
    {
        MostrarMarca(marcar);
        var manager = GameManager.Instance!;
        if (manager.modoEdicion) return;
        AudioManager.Instance?.PlaySound(ctrlGame.audio_pintar, true);
        Destello();
        // One tutorial phase is finished by marking.
        if (manager.tutorial) ctrlGame.ComprobarTerminado();
    }

    /// <summary>The look of a marked or an unmarked cube; in the editor, its mark.</summary>
    public void MostrarMarca(bool marcar)
    {
        marcado = marcar;
        if (GameManager.Instance!.modoEdicion)
        {
            imgMarcaQuitar.SetActive(marcado);
            return;
        }
        CambiarColor(ColorVisto);
        SetMaterial(marcar ? matPintado : lMateriales[iMaterial]);
    }

    /// <summary>The colour the cube shows when nothing flashes or pulses on it.</summary>
    public Color ColorVisto => marcado ? colorPintado : colorDefault;

    /// <summary>Restarts the brush sparkle.</summary>
    public void Destello()
    {
        partPintar.SetActive(false);
        partPintar.SetActive(true);
    }

    private void SetMaterial(Material material)
    {
        meshRenderer.Material = material;
        RendererFake.Material = material;
    }
}
