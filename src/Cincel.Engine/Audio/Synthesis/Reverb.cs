namespace Cincel.Engine.Audio.Synthesis;

/// <summary>
/// A small mono room (eight damped comb filters into four all-passes, the classic Schroeder–Moorer layout),
/// giving the dry synthesized voices some air.
/// </summary>
public sealed class Reverb
{
    // Delay lengths at 44.1 kHz, chosen mutually prime so the echoes do not pile up into a tone.
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];
    private const float InputGain = 0.015f;

    private readonly float[][] combs;
    private readonly float[] combDamped;
    private readonly int[] combAt;
    private readonly float[][] allPasses;
    private readonly int[] allPassAt;
    private readonly float feedback;
    private readonly float damping;

    /// <param name="sampleRate">Rate of the sound it will process.</param>
    /// <param name="roomSize">0 (a closet) to 1 (a hall).</param>
    /// <param name="damping">0 (bright walls) to 1 (soft walls that swallow the highs).</param>
    public Reverb(int sampleRate, float roomSize, float damping)
    {
        float scale = sampleRate / 44100f;
        combs = Array.ConvertAll(CombLengths, length => new float[Math.Max(1, (int)(length * scale))]);
        allPasses = Array.ConvertAll(AllPassLengths, length => new float[Math.Max(1, (int)(length * scale))]);
        combDamped = new float[combs.Length];
        combAt = new int[combs.Length];
        allPassAt = new int[allPasses.Length];
        feedback = 0.7f + (0.28f * Math.Clamp(roomSize, 0f, 1f));
        this.damping = 0.4f * Math.Clamp(damping, 0f, 1f);
    }

    /// <summary>Replaces <paramref name="buffer"/> by its reverberation (wet only). A <paramref name="looped"/>
    /// buffer is run through twice and the second pass kept, so the tail of its end rings on into its start.</summary>
    public void Process(Span<float> buffer, bool looped)
    {
        if (looped)
        {
            foreach (float sample in buffer) Next(sample);
        }
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Next(buffer[i]);
    }

    private float Next(float input)
    {
        float scaled = input * InputGain, output = 0f;
        for (int c = 0; c < combs.Length; c++)
        {
            var line = combs[c];
            int at = combAt[c];
            float delayed = line[at];
            combDamped[c] = (delayed * (1f - damping)) + (combDamped[c] * damping);
            line[at] = scaled + (combDamped[c] * feedback);
            combAt[c] = at + 1 == line.Length ? 0 : at + 1;
            output += delayed;
        }
        for (int a = 0; a < allPasses.Length; a++)
        {
            var line = allPasses[a];
            int at = allPassAt[a];
            float delayed = line[at];
            line[at] = output + (delayed * 0.5f);
            allPassAt[a] = at + 1 == line.Length ? 0 : at + 1;
            output = delayed - output;
        }
        return output;
    }
}
