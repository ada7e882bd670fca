namespace Cincel.Engine.Audio.Analysis;

/// <summary>
/// Loudness as broadcast meters measure it (ITU-R BS.1770, EBU R 128), in LUFS for one channel: K-weighted
/// mean square over blocks of 400 ms. A piece of music is measured whole and gated; a short sound by its
/// loudest 400 ms, which is how loud it strikes the ear.
/// </summary>
public static class Loudness
{
    public const double Silence = -70.0;

    private const double BlockSeconds = 0.4;
    private const double RelativeGate = -10.0;

    /// <summary>Integrated loudness: 400 ms blocks every 100 ms, the blocks under −70 LUFS and then those 10 LU under the mean left out.</summary>
    public static double Integrated(ReadOnlySpan<float> sound, int sampleRate)
    {
        var powers = BlockPowers(sound, sampleRate, hop: sampleRate / 10);
        double gated = MeanAbove(powers, Silence);
        if (double.IsNaN(gated)) return Silence;
        double mean = MeanAbove(powers, Lufs(gated) + RelativeGate);
        return double.IsNaN(mean) ? Silence : Math.Max(Silence, Lufs(mean));
    }

    /// <summary>The loudest 400 ms, looked at every 10 ms; a sound shorter than that is measured with silence after it.</summary>
    public static double MomentaryMax(ReadOnlySpan<float> sound, int sampleRate)
    {
        var powers = BlockPowers(sound, sampleRate, hop: Math.Max(1, sampleRate / 100));
        double loudest = 0;
        foreach (double power in powers) loudest = Math.Max(loudest, power);
        return loudest > 0 ? Math.Max(Silence, Lufs(loudest)) : Silence;
    }

    public static double Lufs(double meanSquare) => -0.691 + (10 * Math.Log10(meanSquare));

    // Mean square of the K-weighted sound in each block; at least one block, padded with silence.
    private static List<double> BlockPowers(ReadOnlySpan<float> sound, int sampleRate, int hop)
    {
        int block = (int)(BlockSeconds * sampleRate);
        var weighted = new double[Math.Max(sound.Length, block)];
        var filter = new KWeighting(sampleRate);
        for (int i = 0; i < weighted.Length; i++)
        {
            double y = filter.Next(i < sound.Length ? sound[i] : 0f);
            weighted[i] = y * y;
        }
        var powers = new List<double>(weighted.Length / hop + 1);
        double sum = 0;
        for (int i = 0; i < block; i++) sum += weighted[i];
        for (int start = 0; ; start += hop)
        {
            powers.Add(Math.Max(0, sum) / block);
            if (start + hop + block > weighted.Length) break;
            for (int i = start; i < start + hop; i++) sum += weighted[i + block] - weighted[i];
        }
        return powers;
    }

    private static double MeanAbove(List<double> powers, double gateLufs)
    {
        double sum = 0;
        int count = 0;
        foreach (double power in powers)
        {
            if (power <= 0 || Lufs(power) <= gateLufs) continue;
            sum += power;
            count++;
        }
        return count == 0 ? double.NaN : sum / count;
    }
}
