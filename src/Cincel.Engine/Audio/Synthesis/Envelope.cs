namespace Cincel.Engine.Audio.Synthesis;

/// <summary>Loudness over time, in seconds from a note's start.</summary>
public static class Envelope
{
    /// <summary>From 0 to 1 over <paramref name="seconds"/> along a quarter sine (no corner at the top), then 1.</summary>
    public static float Rise(double t, double seconds) => t >= seconds ? 1f : (float)Math.Sin(t / seconds * (Math.PI / 2));

    /// <summary>Exponential fall from 1 with time constant <paramref name="tau"/> (down to 37 % after tau).</summary>
    public static float Decay(double t, double tau) => (float)Math.Exp(-t / tau);

    /// <summary>1 while the note is held, then an exponential fall with time constant <paramref name="tau"/>.</summary>
    public static float Release(double t, double held, double tau) => t < held ? 1f : (float)Math.Exp(-(t - held) / tau);

    /// <summary>The factor that, applied every sample, makes an exponential fall with time constant <paramref name="tau"/>.</summary>
    public static float DecayPerSample(double tau, int sampleRate) => (float)Math.Exp(-1.0 / (tau * sampleRate));
}
