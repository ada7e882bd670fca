using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>Soft synthesized percussion for the music: pitchless instruments, so a hit's pitch is ignored.</summary>
internal static class Drums
{
    /// <summary>A round, low kick without a hard click.</summary>
    public static readonly Instrument Kick = new(0.45f, 0.05f, RenderKick);

    /// <summary>A brush on a snare: a soft burst of noise with a hint of the drum's body.</summary>
    public static readonly Instrument Brush = new(0.28f, 0.3f, RenderBrush);

    /// <summary>A shaker: a short hiss.</summary>
    public static readonly Instrument Shaker = new(0.09f, 0.15f, RenderShaker);

    /// <summary>A rim click: a dry little knock.</summary>
    public static readonly Instrument Rim = new(0.07f, 0.25f, RenderRim);

    private static void RenderKick(Span<float> into, int rate, double hz, double held, float velocity, uint seed)
    {
        double phase = 0;
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / rate;
            // The head's pitch drops as it settles.
            phase += (48 + (62 * Envelope.Decay(t, 0.03))) / rate;
            into[i] = Wavetable.Sine.At(phase) * velocity * Envelope.Rise(t, 0.002) * Envelope.Decay(t, 0.16);
        }
    }

    private static void RenderBrush(Span<float> into, int rate, double hz, double held, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        var band = new StateVariableFilter(rate, 2600f, 0.6f);
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / rate;
            float hiss = band.BandPass(noise.Next()) * Envelope.Rise(t, 0.006) * Envelope.Decay(t, 0.09);
            float body = 0.35f * Wavetable.Sine.At(185.0 * i / rate) * Envelope.Decay(t, 0.04);
            into[i] = (hiss + body) * velocity;
        }
    }

    private static void RenderShaker(Span<float> into, int rate, double hz, double held, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        var high = new StateVariableFilter(rate, 6500f, 0.7f);
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / rate;
            into[i] = high.HighPass(noise.Next()) * velocity * Envelope.Rise(t, 0.01) * Envelope.Decay(t, 0.025);
        }
    }

    private static void RenderRim(Span<float> into, int rate, double hz, double held, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        var band = new StateVariableFilter(rate, 1900f, 3f);
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / rate;
            float knock = (0.6f * Wavetable.Sine.At(430.0 * i / rate) * Envelope.Decay(t, 0.018))
                + (0.8f * band.BandPass(noise.Next()) * Envelope.Decay(t, 0.01));
            into[i] = knock * velocity * Envelope.Rise(t, 0.0008);
        }
    }
}
