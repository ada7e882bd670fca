using Cincel.Engine.Audio;

namespace Cincel;

/// <summary>
/// Every sound of the game, synthesized by its own code: the clips the scenes wire, shared by all worlds of
/// the run. Each renders when first needed; <see cref="PrepareAll"/> renders them all in the background so the
/// window never waits.
/// </summary>
public static class GameSounds
{
    public static readonly AudioClip Musica = MenuTheme.Clip();
    public static readonly AudioClip MusicaJuego1 = PlayTheme1.Clip();
    public static readonly AudioClip MusicaJuego2 = PlayTheme2.Clip();
    public static readonly AudioClip Click = UiSounds.Click();
    public static readonly AudioClip Pintar = UiSounds.Pintar();
    public static readonly AudioClip Pintando = UiSounds.Pintando();
    public static readonly AudioClip Cavar = ImpactSounds.Cavar();
    public static readonly AudioClip Fallo = ImpactSounds.Fallo();
    public static readonly AudioClip CrearNivel = ImpactSounds.CrearNivel();
    public static readonly AudioClip GameOver = ImpactSounds.GameOver();
    public static readonly AudioClip Terminar = ChimeSounds.Terminar();
    public static readonly AudioClip Fanfare = ChimeSounds.Fanfare();
    public static readonly AudioClip PreguntarRewarded = ChimeSounds.PreguntarRewarded();
    public static readonly AudioClip RecuperarVidas = ChimeSounds.RecuperarVidas();
    public static readonly AudioClip Perder = ChimeSounds.Perder();
    public static readonly AudioClip Splash = ChimeSounds.Splash();
    public static readonly AudioClip ExplosionConfeti = SparkleSounds.ExplosionConfeti();
    public static readonly AudioClip ExplosionMagica = SparkleSounds.ExplosionMagica();

    /// <summary>All of them, the menu music and the click first: what the player hears first is rendered first.</summary>
    public static IReadOnlyList<AudioClip> All { get; } =
    [
        Musica, Click, Cavar, Fallo, Pintar, CrearNivel, Terminar, Pintando, Fanfare, ExplosionConfeti,
        PreguntarRewarded, RecuperarVidas, Perder, GameOver, ExplosionMagica, Splash, MusicaJuego1, MusicaJuego2,
    ];

    /// <summary>Starts rendering every clip on the thread pool; returns at once.</summary>
    public static void PrepareAll()
    {
        foreach (var clip in All) clip.Prepare();
    }
}
