using Cincel.Engine.Audio.Analysis;

namespace Cincel.Engine.Audio.Synthesis;

/// <summary>The last touches on a rendered sound: its level, and edges that start and end in silence.</summary>
public static class Mastering
{
    /// <summary>
    /// Scales the sound from <paramref name="loudness"/> to <paramref name="targetLufs"/> (both in LUFS), but never
    /// so far that its loudest sample passes <paramref name="highestPeak"/>. A silent sound stays silent.
    /// </summary>
    public static void Normalize(Span<float> sound, double loudness, double targetLufs, float highestPeak)
    {
        float loudest = 0f;
        foreach (float sample in sound) loudest = Math.Max(loudest, Math.Abs(sample));
        if (loudest == 0f || loudness <= Loudness.Silence) return;
        float gain = Math.Min((float)Math.Pow(10, (targetLufs - loudness) / 20), highestPeak / loudest);
        for (int i = 0; i < sound.Length; i++) sound[i] *= gain;
    }

    /// <summary>Ramps the first and last samples from and to zero, so the sound neither starts nor stops with a click.</summary>
    public static void FadeEdges(Span<float> sound, int sampleRate, float fadeInSeconds, float fadeOutSeconds)
    {
        int fadeIn = Math.Min(sound.Length, (int)(fadeInSeconds * sampleRate));
        for (int i = 0; i < fadeIn; i++) sound[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(sound.Length, (int)(fadeOutSeconds * sampleRate));
        for (int i = 0; i < fadeOut; i++) sound[sound.Length - 1 - i] *= (float)i / fadeOut;
    }

    /// <summary>Adds <paramref name="part"/> times <paramref name="gain"/> into <paramref name="into"/> from
    /// <paramref name="offset"/> on; past the end it wraps to the start when <paramref name="wrap"/> is set (for
    /// loops), else it is cut.</summary>
    public static void MixInto(Span<float> into, int offset, ReadOnlySpan<float> part, float gain, bool wrap)
    {
        if (into.Length == 0) return;
        if (wrap) offset = ((offset % into.Length) + into.Length) % into.Length;
        int i = 0;
        while (i < part.Length)
        {
            if (offset >= into.Length)
            {
                if (!wrap) return;
                offset = 0;
            }
            if (offset < 0)
            {
                int skip = Math.Min(-offset, part.Length - i);
                i += skip;
                offset += skip;
                continue;
            }
            int run = Math.Min(part.Length - i, into.Length - offset);
            var target = into.Slice(offset, run);
            var source = part.Slice(i, run);
            for (int j = 0; j < run; j++) target[j] += source[j] * gain;
            i += run;
            offset += run;
        }
    }
}
