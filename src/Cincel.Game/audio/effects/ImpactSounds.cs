using Cincel.Engine.Audio;
using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>Blows and landings: the cube breaking, the wrong blow, a cube landing, the board collapsing.</summary>
internal static class ImpactSounds
{
    // Heard every frame of a drag or a landing row: a few takes, four heard at once at most.
    private static readonly VoiceLimit Repeats = new(Audible: 4, MergeWithinSeconds: 0.03f);
    private static readonly float[] StoneSizes = [1f, 0.95f, 1.06f, 1.02f];

    /// <summary>A cube knocked out: a crisp stony knock, then a short crumble of grit.</summary>
    public static AudioClip Cavar() => EffectClips.Varied("audio_cavar", 0.5f, -21.5, StoneSizes.Length, Repeats, (sound, rate, take) =>
    {
        // Stone rings with inharmonic, quickly damped modes; each take is a stone of a slightly other size.
        float size = StoneSizes[take];
        EffectClips.AddMode(sound, rate, 0, 540 * size, 1f, 0.045);
        EffectClips.AddMode(sound, rate, 0, 1170 * size, 0.6f, 0.03);
        EffectClips.AddMode(sound, rate, 0, 1930 * size, 0.4f, 0.02);
        EffectClips.AddMode(sound, rate, 0, 2780 * size, 0.25f, 0.012);
        EffectClips.AddNoiseBurst(sound, rate, 0, 2600f * size, 0.8f, 1.4f, 0.012, seed: (uint)(7 + take));
        var grit = new Noise((uint)(101 + (take * 17)));
        for (int k = 0; k < 16; k++)
        {
            double at = 0.025 + (0.33 * Math.Pow(grit.NextUnit(), 1.6));
            float loudness = 0.55f * (1f - (float)(at / 0.42)) * grit.Range(0.4f, 1f);
            EffectClips.AddNoiseBurst(sound, rate, at, grit.Range(1800f, 5200f), 2.5f, loudness * 1.5f, grit.Range(0.002f, 0.006f), (uint)(k + 11 + (take * 31)));
            EffectClips.AddMode(sound, rate, at, grit.Range(1500f, 4200f), loudness * 0.35f, 0.008);
        }
        EffectClips.Soften(sound, rate, 8000f);
    });

    /// <summary>A wrong blow: a dull thud under a short, sour buzz.</summary>
    public static AudioClip Fallo() => EffectClips.Create("audio_fallo", 0.6f, -21, (sound, rate) =>
    {
        double phase = 0;
        var buzz = new StateVariableFilter(rate, 1500f, 0.8f);
        for (int i = 0; i < sound.Length; i++)
        {
            double t = (double)i / rate;
            phase += (62 + (55 * Envelope.Decay(t, 0.03))) / rate;
            float thud = Wavetable.Sine.At(phase) * Envelope.Decay(t, 0.11);
            // Two square-ish tones a little over a semitone apart beat against each other: plainly "no".
            float square = SoftSquare(110.0 * t) + SoftSquare(117.0 * t);
            float sour = buzz.LowPass(square) * 0.32f * Envelope.Rise(t, 0.006) * Envelope.Release(t, 0.24, 0.04);
            sound[i] = thud + sour;
        }
    });

    /// <summary>A cube landing on the board: a soft wooden tock, from one of three blocks of wood.</summary>
    public static AudioClip CrearNivel() => EffectClips.Varied("audio_crearNivel", 0.3f, -24, 3, Repeats, (sound, rate, take) =>
    {
        float size = 1f + (0.04f * (take - 1));
        EffectClips.AddMode(sound, rate, 0, 390 * size, 1f, 0.05);
        EffectClips.AddMode(sound, rate, 0, 1060 * size, 0.35f, 0.018);
        EffectClips.AddMode(sound, rate, 0, 165 * size, 0.5f, 0.03);
        EffectClips.AddNoiseBurst(sound, rate, 0, 1500f, 1.2f, 0.35f, 0.004, seed: (uint)(5 + take));
    });

    /// <summary>The board collapsing at game over: a low rumble with cubes tumbling onto the floor.</summary>
    public static AudioClip GameOver() => EffectClips.Create("audio_gameOver", 2.2f, -19, (sound, rate) =>
    {
        var noise = new Noise(77);
        var low = new StateVariableFilter(rate, 220f, 0.7f);
        for (int i = 0; i < sound.Length; i++)
        {
            double t = (double)i / rate;
            sound[i] += low.LowPass(noise.Next()) * 1.6f * Envelope.Rise(t, 0.06) * Envelope.Decay(t, 0.5);
        }
        var falls = new Noise(313);
        for (int k = 0; k < 14; k++)
        {
            double at = 0.05 + (1.1 * Math.Pow(falls.NextUnit(), 1.3));
            float loudness = (1f - (float)(at / 1.3)) * falls.Range(0.5f, 1f);
            double pitch = falls.Range(180f, 320f);
            EffectClips.AddMode(sound, rate, at, pitch, loudness * 0.6f, 0.06);
            EffectClips.AddMode(sound, rate, at, pitch * 2.7, loudness * 0.2f, 0.02);
            EffectClips.AddNoiseBurst(sound, rate, at, 900f, 1f, loudness * 0.4f, 0.01, (uint)(k + 40));
        }
        EffectClips.Soften(sound, rate, 5000f);
        EffectClips.AddRoom(sound, rate, 0.5f, 0.7f);
    });

    // A square wave with only its first three odd harmonics: buzzy without fizz.
    private static float SoftSquare(double cycles) =>
        Wavetable.Sine.At(cycles) + (Wavetable.Sine.At(3 * cycles) / 3f) + (Wavetable.Sine.At(5 * cycles) / 5f);
}
