namespace Cincel.Engine.Audio;

/// <summary>
/// The master's soft limiter. Each sample asks for the gain that keeps it under the ceiling, eased in by a soft
/// knee; the lowest gain asked for within the look-ahead is held, recovers over the release time, and is averaged
/// over the look-ahead, so the gain glides down before a peak arrives instead of clipping it. The output is the
/// input delayed by the look-ahead: no sample ever leaves above the ceiling.
/// </summary>
internal sealed class Limiter
{
    private const float LookAheadSeconds = 0.0015f;
    private const float ReleaseSeconds = 0.08f;
    // The knee begins this far under the ceiling.
    private const float KneeDecibels = 4f;

    private readonly float ceiling;
    private readonly float knee;
    private readonly float release;
    private readonly int length;
    private readonly float[] delayed;
    // The gains of the last look-ahead, summed for their average.
    private readonly float[] averaged;
    private double averageSum;
    // The lowest wanted gain of the look-ahead, kept as a rising queue: an older entry no lower than a newer one never matters again.
    private readonly float[] heldGain;
    private readonly long[] heldAt;
    private int heldFirst, heldCount;
    private int slot;
    private long now;
    private float recovering = 1f;
    private int quietFor, fullFor;

    public Limiter(int sampleRate, float ceilingDecibels)
    {
        ceiling = MathF.Pow(10f, ceilingDecibels / 20f);
        knee = ceiling * MathF.Pow(10f, -KneeDecibels / 20f);
        release = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        length = Math.Max(2, (int)(LookAheadSeconds * sampleRate));
        delayed = new float[length];
        averaged = new float[length];
        Array.Fill(averaged, 1f);
        averageSum = length;
        heldGain = new float[length];
        heldAt = new long[length];
        quietFor = fullFor = length;
    }

    /// <summary>Nothing is held back: the input has been silent for the whole look-ahead at full gain.</summary>
    public bool IsIdle => quietFor >= length && fullFor >= length;

    public void Process(ReadOnlySpan<float> input, Span<float> output)
    {
        if (fullFor >= length && Loudest(input) <= knee) PassThrough(input, output);
        else Limit(input, output);
    }

    // At full gain with nothing near the knee the limiter is only its delay.
    private void PassThrough(ReadOnlySpan<float> input, Span<float> output)
    {
        bool silent = true;
        for (int i = 0; i < input.Length; i++)
        {
            float x = input[i];
            silent &= x == 0f;
            delayed[slot] = x;
            slot = slot + 1 == length ? 0 : slot + 1;
            output[i] = delayed[slot];
        }
        now += input.Length;
        quietFor = silent ? quietFor + input.Length : 0;
        fullFor += input.Length;
        // Every gain of the look-ahead is 1, which one entry says as well as many.
        heldFirst = 0;
        heldCount = 1;
        heldGain[0] = 1f;
        heldAt[0] = now - 1;
    }

    private void Limit(ReadOnlySpan<float> input, Span<float> output)
    {
        for (int i = 0; i < input.Length; i++)
        {
            float x = input[i];
            delayed[slot] = x;
            quietFor = x == 0f ? quietFor + 1 : 0;

            Hold(Wanted(Math.Abs(x)));
            recovering = Math.Min(heldGain[heldFirst], 1f - ((1f - recovering) * release));
            fullFor = recovering == 1f ? fullFor + 1 : 0;
            averageSum += recovering - averaged[slot];
            averaged[slot] = recovering;
            // Once the whole look-ahead is back at full gain the sum is exact again, whatever rounding gathered.
            if (fullFor == length) averageSum = length;

            slot = slot + 1 == length ? 0 : slot + 1;
            // Rounding in the running average can leave a sample a hair over; the clamp only ever trims that.
            output[i] = Math.Clamp(delayed[slot] * (float)(averageSum / length), -ceiling, ceiling);
            now++;
        }
    }

    private static float Loudest(ReadOnlySpan<float> input)
    {
        float loudest = 0f;
        foreach (float x in input) loudest = Math.Max(loudest, Math.Abs(x));
        return loudest;
    }

    // The gain that brings a sample of this size under the ceiling along a soft knee.
    private float Wanted(float size)
    {
        if (size <= knee) return 1f;
        float room = ceiling - knee;
        return (knee + (room * MathF.Tanh((size - knee) / room))) / size;
    }

    private void Hold(float gain)
    {
        if (heldCount > 0 && heldAt[heldFirst] <= now - length)
        {
            heldFirst = heldFirst + 1 == length ? 0 : heldFirst + 1;
            heldCount--;
        }
        while (heldCount > 0 && heldGain[(heldFirst + heldCount - 1) % length] >= gain) heldCount--;
        int last = (heldFirst + heldCount) % length;
        heldGain[last] = gain;
        heldAt[last] = now;
        heldCount++;
    }
}
