using Cincel.Engine.Audio;
using Cincel.Engine.Audio.Analysis;
using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>
/// How the game's one-shot effects are made: rendered at 44.1 kHz, edges faded, and levelled by loudness (their
/// loudest 400 ms, K-weighted), never so far that a peak passes −3 dBFS on its own. Effects heard over and over
/// come in a few takes and vary each time they play.
/// </summary>
internal static class EffectClips
{
    public const int SampleRate = 44100;

    /// <summary>No effect peaks above −3 dBFS on its own, however loud its level would have it.</summary>
    public const float HighestPeak = 0.708f;

    // Long enough to round off a ringing tail, short enough to leave a short knock alone.
    private const float LongestEndFade = 0.25f;
    private const float EndFadeShare = 0.15f;
    private const float PitchSpread = 0.06f;
    private const float GainSpreadDecibels = 2f;

    /// <summary>An effect of <paramref name="seconds"/>, as loud as <paramref name="loudness"/> LUFS, that <paramref name="render"/> draws into a zeroed buffer when first needed.</summary>
    public static AudioClip Create(string name, float seconds, double loudness, Action<float[], int> render, AudioBus bus = AudioBus.Effects) =>
        new(name, SampleRate, Length(seconds), () => Render(seconds, loudness, render)) { Bus = bus };

    /// <summary>
    /// An effect heard many times in a row: <paramref name="takes"/> renders of it (<paramref name="render"/> is told
    /// which, from 0), one picked at each start with a pitch and gain near its own, and at most
    /// <paramref name="limit"/> heard together.
    /// </summary>
    public static AudioClip Varied(string name, float seconds, double loudness, int takes, VoiceLimit limit, Action<float[], int, int> render, AudioBus bus = AudioBus.Effects)
    {
        var others = new AudioClip[takes - 1];
        for (int take = 1; take < takes; take++)
        {
            int which = take;
            others[take - 1] = new AudioClip($"{name} take {take + 1}", SampleRate, Length(seconds), () => Render(seconds, loudness, (sound, rate) => render(sound, rate, which))) { Bus = bus };
        }
        return new AudioClip(name, SampleRate, Length(seconds), () => Render(seconds, loudness, (sound, rate) => render(sound, rate, 0)))
        {
            Bus = bus,
            Variation = new ClipVariation(PitchSpread, GainSpreadDecibels, others),
            Limit = limit,
        };
    }

    /// <summary>How much of an effect of <paramref name="seconds"/> is faded at its end; what rings before it is the sound's own tail.</summary>
    public static float EndFadeSeconds(float seconds) => Math.Min(LongestEndFade, seconds * EndFadeShare);

    private static int Length(float seconds) => (int)Math.Round(seconds * SampleRate);

    private static float[] Render(float seconds, double loudness, Action<float[], int> render)
    {
        var sound = new float[Length(seconds)];
        render(sound, SampleRate);
        Mastering.FadeEdges(sound, SampleRate, 0.0005f, EndFadeSeconds(seconds));
        Mastering.Normalize(sound, Loudness.MomentaryMax(sound, SampleRate), loudness, HighestPeak);
        return sound;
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
