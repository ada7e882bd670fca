using Cincel.Engine.Audio;
using Cincel.Engine.Audio.Synthesis;
using Cincel.SoundCheck;

namespace Cincel.Tests.Game.Audio;

/// <summary>The sound check's scenes, played through the game's own calls and measured as they were heard.</summary>
public sealed class SoundSceneTests
{
    private static readonly float OneDecibelUnderFullScale = MathF.Pow(10f, -1f / 20f);

    public static TheoryData<string> Scenes => [.. SoundScenes.All.Select(scene => scene.Name)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_peaks_at_or_under_minus_1_dBFS_and_no_sample_reaches_full_scale(string name)
    {
        var scene = SoundScenes.Render(SoundScenes.All.Single(s => s.Name == name).Play);

        float peak = 0f;
        foreach (float sample in scene.Audio.Samples) peak = Math.Max(peak, Math.Abs(sample));
        Assert.InRange(peak, 0.05f, OneDecibelUnderFullScale);
        Assert.InRange(WavFile.ToPcm(peak), 0, 32766);
    }

    [Fact]
    public void Solving_fades_the_music_out_over_most_of_a_second()
    {
        // Under 150 Hz only the music's bass and kick play: the finishing chime and the paint ticks are higher.
        var scene = SoundScenes.Render(SoundScenes.Solve);
        var low = Filter(scene.Audio, lowest: 0, highest: 150);

        AssertFadesOut(low, scene.MomentSeconds);
    }

    [Fact]
    public void Game_over_fades_the_music_out_over_most_of_a_second()
    {
        // The collapse rumbles low and its tumbles stop under 10 kHz; above 13 kHz only the music's shaker is heard.
        var scene = SoundScenes.Render(SoundScenes.GameOver);
        var high = Filter(scene.Audio, lowest: 13000, highest: 0);

        AssertFadesOut(high, scene.MomentSeconds);
    }

    // A fade keeps about a third of the music's energy over its 0.8 s (a cut keeps none); a second later it is gone.
    private static void AssertFadesOut(Band band, float moment)
    {
        double before = Level(band, moment - 0.8f, moment);
        Assert.True(before > -95, $"no music to measure before the moment: {before:F1} dB");
        Assert.InRange(Level(band, moment, moment + 0.8f) - before, -15, 3);
        Assert.InRange(Level(band, moment + 1f, moment + 1.8f) - before, double.NegativeInfinity, -30);
    }

    // Mean square of the band between two times, in dB.
    private static double Level(Band band, float from, float to)
    {
        int first = (int)(from * band.Rate), last = Math.Min(band.Samples.Length, (int)(to * band.Rate));
        double sum = 1e-20;
        for (int i = first; i < last; i++) sum += band.Samples[i] * band.Samples[i];
        return 10 * Math.Log10(sum / (last - first));
    }

    // Four-pole filters: a high-pass at the lowest frequency, a low-pass at the highest (0 leaves that side open).
    private static Band Filter(AudioRecording recording, float lowest, float highest)
    {
        int rate = recording.SampleRate;
        var samples = recording.Samples.ToArray();
        var high1 = new StateVariableFilter(rate, Math.Max(lowest, 10f), 0.7071f);
        var high2 = high1;
        var low1 = new StateVariableFilter(rate, highest > 0 ? highest : rate / 2f, 0.7071f);
        var low2 = low1;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            if (lowest > 0) x = high2.HighPass(high1.HighPass(x));
            if (highest > 0) x = low2.LowPass(low1.LowPass(x));
            samples[i] = x;
        }
        return new Band(samples, rate);
    }

    private sealed record Band(float[] Samples, int Rate);
}
