namespace Cincel.Engine.Audio.Synthesis;

/// <summary>
/// A resonant two-pole filter (the trapezoidal state-variable form) with low-, band- and high-pass outputs.
/// It stays stable while its cutoff moves every sample, which sweeps (a brush, a whoosh) need.
/// </summary>
public struct StateVariableFilter
{
    private float a1, a2, a3, k;
    private float ic1, ic2;

    public StateVariableFilter(int sampleRate, float cutoff, float resonance) => Tune(sampleRate, cutoff, resonance);

    /// <summary>Cutoff in hertz (kept below the Nyquist frequency); resonance is the filter's Q, 0.5 to about 10.</summary>
    public void Tune(int sampleRate, float cutoff, float resonance)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.49f) / sampleRate);
        k = 1f / resonance;
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float LowPass(float input)
    {
        Step(input, out _, out float low);
        return low;
    }

    public float BandPass(float input)
    {
        Step(input, out float band, out _);
        return band;
    }

    public float HighPass(float input)
    {
        Step(input, out float band, out float low);
        return input - (k * band) - low;
    }

    private void Step(float input, out float band, out float low)
    {
        float v3 = input - ic2;
        band = (a1 * ic1) + (a2 * v3);
        low = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * band) - ic1;
        ic2 = (2f * low) - ic2;
    }
}
