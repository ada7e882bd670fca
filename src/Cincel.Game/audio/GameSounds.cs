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

    /// <summary>The music under the effects, and the clicks level with them; the effects bus stays as it is.</summary>
    public const float MusicBusGain = 0.63f; // −4 dB
    public const float InterfaceBusGain = 1f;

    /// <summary>Every named clip, as the scenes wire them.</summary>
    public static IReadOnlyList<AudioClip> All { get; } =
    [
        Splash, Musica, Click, CrearNivel, ExplosionMagica, Cavar, Pintar, Fallo, Terminar, Pintando, Fanfare, ExplosionConfeti,
        PreguntarRewarded, RecuperarVidas, Perder, GameOver, MusicaJuego1, MusicaJuego2,
    ];

    /// <summary>Every render the game has: each clip of <see cref="All"/>, in order, followed by its other takes.</summary>
    public static IReadOnlyList<AudioClip> EveryTake { get; } = WithTakes(All);

    /// <summary>
    /// Renders every clip and take in the background, one after another in the order of <see cref="EveryTake"/>:
    /// the splash chime first, the menu music next, the effects of a level, and the play tracks while the menu
    /// plays. Returns at once.
    /// </summary>
    public static void PrepareAll() => AudioClip.PrepareInOrder(EveryTake);

    private static List<AudioClip> WithTakes(IReadOnlyList<AudioClip> clips)
    {
        var takes = new List<AudioClip>();
        foreach (var clip in clips)
        {
            takes.Add(clip);
            if (clip.Variation is { } variation) takes.AddRange(variation.OtherTakes);
        }
        return takes;
    }
}
