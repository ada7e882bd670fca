using Cincel.Engine.Animation;
using Cincel.Engine.Audio;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.Time;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>Lives: six hearts, the continue offer with a rewarded advertisement once per level, and game over.</summary>
public sealed partial class Ctrl_Game
{
    private const int VidasPorNivel = 6;
    private const float EsperaOferta = 0.5f;
    private const float SegundosOferta = 16f;
    private const float EsperaVentanaPerder = 5f;

    public List<SceneObject> lCorazones = [];
    /// <summary>Lives left; the board model holds them.</summary>
    public int numVidas { get => tablero.Lives; set => tablero.Lives = value; }

    private int maxVidas;
    public bool rewardedVidaVisto;
    public SceneObject vVerRewardedVida = null!;
    public SceneObject vPerder = null!;

    /// <summary>The bar of the continue offer that runs out with its time.</summary>
    public Image imgTiempoRewarded = null!;

    public AudioClip? audio_preguntarRewarded;
    public AudioClip? audio_recuperarVidas;
    public AudioClip? audio_gameOver;
    public AudioClip? audio_perder;

    private IAdvertising Publicidad => World.Services.Get<IAdvertising>();

    /// <summary>How long a wrong blow keeps the board closed, in real seconds; the cube shows its error as long.</summary>
    public const float SegundosGolpeFallido = 1f;

    private Sequence? reapertura;

    public void IniciarVidas() => maxVidas = VidasPorNivel;

    /// <summary>A wrong blow: a life goes, input closes and the drag ends; a second later input opens again while lives remain.</summary>
    public void GolpeFallido()
    {
        QuitarVida();
        iniciado = false;
        haciendoCLick = false;
        reapertura = StartSequence(EsperarReabrirTrasGolpe());
    }

    public void ReiniciarVidas()
    {
        numVidas = maxVidas;
        for (int i = 0; i < numVidas; i++) lCorazones[i].GetComponent<Animator>()?.SetTrigger("llenar");
        goControlModo.SetActive(true);
    }

    public void QuitarVida()
    {
        if (GameManager.Instance!.tutorial || !tablero.LoseLife()) return;
        lCorazones[numVidas].GetComponent<Animator>()?.SetTrigger("vaciar");
        if (numVidas > 0) return;
        if (!Publicidad.IsRewardedReady || rewardedVidaVisto)
        {
            GameOver();
            return;
        }
        rewardedVidaVisto = true;
        StartSequence(EsperarOfertaRewarded());
    }

    /// <summary>The player's answer to the continue offer; also given for them when its time runs out.</summary>
    public void QuiereVerRewarded(bool verRewarded)
    {
        StopAllSequences();
        if (verRewarded)
        {
            GameManager.Instance!.MostrarRewarded();
            FirebaseManager.Instance?.FirebaseEvent("nonogram", "ver_rewarded_nomorir", "si");
            return;
        }
        FirebaseManager.Instance?.FirebaseEvent("nonogram", "ver_rewarded_nomorir", "no");
        vVerRewardedVida.SetActive(false);
        GameOver();
    }

    public void GameOver()
    {
        FirebaseManager.Instance?.FirebaseEvent("nonogram", "game_over", "--");
        iniciado = false;
        vCamera.Owner.GetComponent<Ctrl_VCArreglo>()?.Enabled = false;
        vCamera.Owner.SetActive(false);
        vCameraPerder.Owner.SetActive(true);
        OcultarSobranteFinal();
        OcultarHudFInal(false);
        GameManager.Instance!.MostrarBanner(false);
        for (int y = 0; y < mCuadrados.GetLength(1); y++)
        {
            for (int x = 0; x < mCuadrados.GetLength(0); x++)
            {
                var cubo = mCuadrados[x, y];
                if (cubo is null || tablero.IsKnockedOut(x, y)) continue;
                cubo.ActivarModoPerder();
                // Falling cubes must not drag the camera after them.
                camGroup.RemoveMember(cubo.Transform);
            }
        }
        var audio = AudioManager.Instance;
        audio?.FadeOutBackground();
        audio?.PlaySound(audio_gameOver, true);
        audio?.PlaySound(audio_perder, true);
        StartSequence(EsperarVentanaPerder());
    }

    public void RewardedAdCompletedHandler(string network, string placement)
    {
        vVerRewardedVida.SetActive(false);
        AudioManager.Instance?.PlaySound(audio_recuperarVidas, true);
        ReiniciarVidas();
        iniciado = true;
        GoodPlayerTiers.Instance?.VerRewarded();
    }

    /// <summary>A skipped advertisement leaves the offer up, without a new time limit, for the player to answer again.</summary>
    public void RewardedAdSkippedHandler(string network, string placement)
    {
    }

    public void RewardedClick(object? sender, EventArgs arguments) => GoodPlayerTiers.Instance?.ClickRewarded();

    protected override void OnEnable()
    {
        var publicidad = Publicidad;
        publicidad.RewardedCompleted += RewardedAdCompletedHandler;
        publicidad.RewardedSkipped += RewardedAdSkippedHandler;
        publicidad.RewardedClicked += RewardedClick;
    }

    protected override void OnDisable()
    {
        // The rings stand in the scene, outside the game canvas that is going.
        goCursor.SetActive(false);
        goPuntero.SetActive(false);
        var publicidad = Publicidad;
        publicidad.RewardedCompleted -= RewardedAdCompletedHandler;
        publicidad.RewardedSkipped -= RewardedAdSkippedHandler;
        publicidad.RewardedClicked -= RewardedClick;
    }

    private IEnumerator<Wait?> EsperarOfertaRewarded()
    {
        yield return Wait.RealSeconds(EsperaOferta);
        AudioManager.Instance?.PlaySound(audio_preguntarRewarded, true);
        vVerRewardedVida.SetActive(true);
        goControlModo.SetActive(false);
        StartSequence(EsperarRechazoRewarded());
    }

    /// <summary>The offer's time runs in real seconds, and only while the window has the focus: a player away is not answered for.</summary>
    private IEnumerator<Wait?> EsperarRechazoRewarded()
    {
        for (float queda = SegundosOferta; queda > 0f;)
        {
            imgTiempoRewarded.FillAmount = queda / SegundosOferta;
            yield return null;
            if (World.Input.HasFocus) queda -= World.Clock.RealDeltaTime;
        }
        QuiereVerRewarded(false);
    }

    private IEnumerator<Wait?> EsperarReabrirTrasGolpe()
    {
        yield return Wait.RealSeconds(SegundosGolpeFallido);
        // A pause window opened during that second keeps the board closed until it is closed itself.
        if (numVidas > 0 && !vPausa.ActiveSelf) iniciado = true;
    }

    private IEnumerator<Wait?> EsperarVentanaPerder()
    {
        yield return Wait.Seconds(EsperaVentanaPerder);
        vPerder.SetActive(true);
    }
}
