using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>
/// Rates how much the player is worth to advertising: every advertising interaction and every five minutes of
/// play add points to a stored total, and passing a tier's threshold reports that tier once per install.
/// All state lives in the stored settings.
/// </summary>
public sealed class GoodPlayerTiers : Component
{
    public static GoodPlayerTiers? Instance { get => PerWorld<GoodPlayerTiers>.Instance; set => PerWorld<GoodPlayerTiers>.Instance = value; }

    public const string sPuntosPlayerTier = "sPuntosPlayerTier";

    /// <summary>Prefix of every tier's reported flag; the tier number follows.</summary>
    public const string sTierGuardado = "sTier1Guardado_";

    public int tier1 = 100;
    public int tier2 = 75;
    public int tier3 = 50;
    public int puntosRewarded_ver = 20;
    public int puntosIntersticial_ver = 10;
    public int puntosRewarded_click = 40;
    public int puntosIntersticial_click = 20;
    public int puntosBanner_click = 15;
    public int puntos5MinJuego = 5;
    public string nombreApp = "nonogram";

    protected override void Start()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void VerRewarded() => Interaccion(puntosRewarded_ver, "verRewarded");

    public void ClickRewarded() => Interaccion(puntosRewarded_click, "clickRewarded");

    public void VerIntersticial() => Interaccion(puntosIntersticial_ver, "verIntersticial");

    public void ClickIntersticial() => Interaccion(puntosIntersticial_click, "clickIntersticial");

    public void ClickBanner() => Interaccion(puntosBanner_click, "clickBanner");

    public void Jugar5Min() => Interaccion(puntos5MinJuego, "jugar5min");

    private void Interaccion(int puntos, string evento)
    {
        SumarPuntos(puntos);
        FirebaseManager.Instance?.FirebaseEvent(nombreApp + "_playertiers", evento, "0");
    }

    private void SumarPuntos(int cuantos)
    {
        int total = World.Settings.GetInt(sPuntosPlayerTier, 0) + cuantos;
        World.Settings.SetInt(sPuntosPlayerTier, total);
        World.Settings.Flush();
        // Strict: a total equal to a threshold has not reached it yet.
        if (total > tier1) GuardarTier(1);
        if (total > tier2) GuardarTier(2);
        if (total > tier3) GuardarTier(3);
    }

    private void GuardarTier(int iTier)
    {
        var key = sTierGuardado + iTier;
        if (World.Settings.GetInt(key, 0) != 0) return;
        FirebaseManager.Instance?.FirebaseEvent(nombreApp + "_tier_" + iTier, "0", "0");
        // Flagged even when the event was dropped before analytics was ready: a tier is reported at most once.
        World.Settings.SetInt(key, 1);
    }
}
