/*
 * Synthesises two one-shot bursts as clips whose render callbacks run when the samples are first
 * needed. Each callback first assigns filtered noise to the whole buffer, then adds seeded bell
 * notes through a shared scatter helper, and mixes in reverberation last so that it covers
 * everything. Fixed seeds make the noise and the scatter repeatable.
 */
using Cincel.Engine.Audio;
using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>Bursts: the confetti popping and the magic burst when a level is entered.</summary>
internal static class SparkleSounds
{
    // C major pentatonic, high up: any handful of these rings sweetly together.
    private static readonly int[] SparkleNotes = [84, 86, 88, 91, 93, 96, 98, 100];

    /// <summary>One confetti burst: a soft pop, then a scatter of tinkles.</summary>
    public static AudioClip ExplosionConfeti() => EffectClips.Create("audio_explosionConfeti", 2.6f, -24, (sound, rate) =>
    {
        var noise = new Noise(53);
        var low = new StateVariableFilter(rate, 1400f, 0.8f);
        double phase = 0;
        for (int i = 0; i < sound.Length; i++)
        {
            double t = (double)i / rate;
            // Phase is summed per sample because the pitch glides, from about 210 Hz down towards
            // 70 Hz.
            phase += (70 + (140 * Envelope.Decay(t, 0.015))) / rate;
            sound[i] = (low.LowPass(noise.Next()) * 1.3f * Envelope.Decay(t, 0.018)) + (0.7f * Wavetable.Sine.At(phase) * Envelope.Decay(t, 0.04));
        }
        Scatter(sound, rate, seed: 61, count: 16, from: 0.03, over: 0.6, loudness: 0.35f);
        EffectClips.AddRoom(sound, rate, 0.5f, 0.6f);
    });

    /// <summary>The play burst: a rising whoosh that opens into a shimmer of bells.</summary>
    public static AudioClip ExplosionMagica() => EffectClips.Create("audioExplosionMagica", 3.2f, -21, (sound, rate) =>
    {
        var noise = new Noise(89);
        var band = new StateVariableFilter(rate, 400f, 1.4f);
        for (int i = 0; i < sound.Length; i++)
        {
            double t = (double)i / rate, along = Math.Min(1, t / 0.4);
            // Sweeps the band exponentially from 400 Hz to 6000 Hz over 0.4 s, passing about 1550
            // Hz halfway, then holds it there.
            band.Tune(rate, (float)(400 * Math.Pow(15, along)), 1.4f);
            float swell = t < 0.4 ? (float)(along * along) : Envelope.Decay(t - 0.4, 0.12);
            sound[i] = band.BandPass(noise.Next()) * swell;
        }
        // Softens only the whoosh; the pads and bells added afterwards keep their highs.
        EffectClips.Soften(sound, rate, 9000f);
        foreach (int midi in new[] { 84, 88, 91 })
        {
            Instruments.Pad.AddTo(sound, rate, 0.32, Pitch.Hertz(midi), 0.4, 0.22f);
        }
        Scatter(sound, rate, seed: 97, count: 18, from: 0.38, over: 0.8, loudness: 0.45f);
        EffectClips.AddRoom(sound, rate, 0.7f, 0.75f);
    });

    private static void Scatter(float[] sound, int rate, uint seed, int count, double from, double over, float loudness)
    {
        var chance = new Noise(seed);
        for (int k = 0; k < count; k++)
        {
            // The power crowds notes towards the start: a draw of 0.5 lands about 38% into the
            // window.
            double at = from + (over * Math.Pow(chance.NextUnit(), 1.4));
            // The remainder keeps the index in range should a draw reach 1.
            int midi = SparkleNotes[(int)(chance.NextUnit() * SparkleNotes.Length) % SparkleNotes.Length];
            // Later notes are quieter, but the factor 1.2 leaves about a sixth of the level at the
            // window's end.
            float level = loudness * (1f - (float)((at - from) / (over * 1.2))) * chance.Range(0.5f, 1f);
            Instruments.Bell.AddTo(sound, rate, at, Pitch.Hertz(midi), 0.05, level);
        }
    }
}
