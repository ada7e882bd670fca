using Cincel.Engine.Audio;
using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>How the game's one-shot effects are made: rendered at 44.1 kHz, edges faded, levelled to a peak.</summary>
internal static class EffectClips
{
    public const int SampleRate = 44100;

    // Long enough to round off a ringing tail, short enough to leave a short knock alone.
    private const float LongestEndFade = 0.25f;
    private const float EndFadeShare = 0.15f;

    /// <summary>An effect of <paramref name="seconds"/> that <paramref name="render"/> draws into a zeroed buffer when first needed.</summary>
    public static AudioClip Create(string name, float seconds, float peak, Action<float[], int> render)
    {
        int count = (int)Math.Round(seconds * SampleRate);
        return new AudioClip(name, SampleRate, count, () =>
        {
            var sound = new float[count];
            render(sound, SampleRate);
            Mastering.FadeEdges(sound, SampleRate, 0.0005f, Math.Min(LongestEndFade, seconds * EndFadeShare));
            Mastering.Normalize(sound, peak);
            return sound;
        });
    }

    /// <summary>Adds a struck mode: a sine that starts at <paramref name="amplitude"/> and dies away with time constant <paramref name="decay"/>.</summary>
    public static void AddMode(float[] sound, int rate, double start, double hertz, float amplitude, double decay)
    {
        int first = (int)(start * rate);
        float level = amplitude, step = Envelope.DecayPerSample(decay, rate);
        double cycles = hertz / rate;
        for (int i = 0; first + i < sound.Length && level > 1e-5f; i++)
        {
            float rise = i < 20 ? i / 20f : 1f;
            sound[first + i] += Wavetable.Sine.At(cycles * i) * level * rise;
            level *= step;
        }
    }

    /// <summary>Adds a short burst of noise through a band around <paramref name="hertz"/>, dying away with <paramref name="decay"/>.</summary>
    public static void AddNoiseBurst(float[] sound, int rate, double start, float hertz, float resonance, float amplitude, double decay, uint seed)
    {
        var noise = new Noise(seed);
        var band = new StateVariableFilter(rate, hertz, resonance);
        int first = (int)(start * rate);
        float level = amplitude, step = Envelope.DecayPerSample(decay, rate);
        for (int i = 0; first + i < sound.Length && level > 1e-5f; i++)
        {
            sound[first + i] += band.BandPass(noise.Next()) * level;
            level *= step;
        }
    }

    /// <summary>Takes the fizz off the top: a steep (four-pole) low-pass at <paramref name="cutoff"/> hertz.</summary>
    public static void Soften(float[] sound, int rate, float cutoff)
    {
        var first = new StateVariableFilter(rate, cutoff, 0.7071f);
        var second = new StateVariableFilter(rate, cutoff, 0.7071f);
        for (int i = 0; i < sound.Length; i++) sound[i] = second.LowPass(first.LowPass(sound[i]));
    }

    /// <summary>Mixes the sound's own reverberation back in at <paramref name="level"/>.</summary>
    public static void AddRoom(float[] sound, int rate, float level, float roomSize)
    {
        var wet = (float[])sound.Clone();
        new Reverb(rate, roomSize, damping: 0.5f).Process(wet, looped: false);
        for (int i = 0; i < sound.Length; i++) sound[i] += wet[i] * level;
    }
}
