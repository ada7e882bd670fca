namespace Cincel.Engine.Audio.Synthesis;

/// <summary>
/// One cycle of a periodic wave built from the amplitudes of its harmonics, read back at any phase: a sum of
/// sines for the price of one table look-up. Keep the highest harmonic times the pitch below the Nyquist frequency.
/// </summary>
public sealed class Wavetable
{
    private const int Size = 4096;
    private readonly float[] table = new float[Size + 1];

    /// <param name="harmonics">Amplitude of the fundamental, the second harmonic, the third…; the result peaks at 1.</param>
    public Wavetable(params float[] harmonics)
    {
        for (int i = 0; i < Size; i++)
        {
            double sum = 0;
            for (int h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / Size);
            table[i] = (float)sum;
        }
        float peak = 0f;
        for (int i = 0; i < Size; i++) peak = Math.Max(peak, Math.Abs(table[i]));
        if (peak > 0f)
        {
            for (int i = 0; i < Size; i++) table[i] /= peak;
        }
        table[Size] = table[0];
    }

    public static Wavetable Sine { get; } = new(1f);

    /// <summary>The wave at <paramref name="phase"/>, counted in cycles (any value; only the fraction matters).</summary>
    public float At(double phase)
    {
        double position = (phase - Math.Floor(phase)) * Size;
        int index = (int)position;
        float fraction = (float)(position - index);
        return table[index] + ((table[index + 1] - table[index]) * fraction);
    }
}
