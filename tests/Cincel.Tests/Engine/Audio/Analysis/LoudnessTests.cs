using Cincel.Engine.Audio.Analysis;

namespace Cincel.Tests.Engine.Audio.Analysis;

public sealed class LoudnessTests
{
    [Fact]
    public void The_K_weighting_at_48_kHz_is_the_filter_the_standard_tabulates()
    {
        var (b0, b1, b2, a1, a2, highPassA1, highPassA2) = new KWeighting(48000).Coefficients;

        Assert.Equal(1.53512485958697, b0, 1e-10);
        Assert.Equal(-2.69169618940638, b1, 1e-10);
        Assert.Equal(1.19839281085285, b2, 1e-10);
        Assert.Equal(-1.69065929318241, a1, 1e-10);
        Assert.Equal(0.73248077421585, a2, 1e-10);
        Assert.Equal(-1.99004745483398, highPassA1, 1e-10);
        Assert.Equal(0.99007225036621, highPassA2, 1e-10);
    }

    [Theory]
    // A 1 kHz tone reads 3.01 LU under its peak level, at any rate.
    [InlineData(44100, 1.0, -3.01)]
    [InlineData(44100, 0.1, -23.01)]
    [InlineData(32000, 0.1, -23.01)]
    [InlineData(48000, 0.01, -43.01)]
    public void A_steady_tone_reads_as_a_loudness_meter_reads_it(int rate, double amplitude, double lufs)
    {
        var tone = Tone(rate, 1000, amplitude, seconds: 3);

        Assert.Equal(lufs, Loudness.Integrated(tone, rate), 0.05);
        Assert.Equal(lufs, Loudness.MomentaryMax(tone, rate), 0.05);
    }

    [Fact]
    public void Silence_is_gated_out_of_the_integrated_loudness_and_a_short_sound_counts_over_400_ms()
    {
        const int rate = 44100;
        var toneThenSilence = new float[rate * 6];
        Tone(rate, 1000, 0.1, seconds: 2).CopyTo(toneThenSilence, 0);
        var tenthOfASecond = Tone(rate, 1000, 0.1, seconds: 0.1);

        // Four seconds of silence would take 4.8 LU off; gated, only the blocks that straddle the tone's end count, a little under it.
        Assert.Equal(-23.35, Loudness.Integrated(toneThenSilence, rate), 0.05);
        // A quarter of the 400 ms block: 6 dB under the steady tone.
        Assert.Equal(-23.01 - 6.02, Loudness.MomentaryMax(tenthOfASecond, rate), 0.1);
        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[rate], rate));
    }

    private static float[] Tone(int rate, double hertz, double amplitude, double seconds)
    {
        var samples = new float[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hertz * i / rate));
        return samples;
    }
}
