using Cincel.Engine.Audio;

namespace Cincel.Tests.Game.Audio;

public sealed class GameSoundsTests
{
    private static readonly AudioClip[] Music = [GameSounds.Musica, GameSounds.MusicaJuego1, GameSounds.MusicaJuego2];

    public static TheoryData<string> ClipNames => [.. GameSounds.All.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_mono_pcm_that_is_heard_without_clipping(string name)
    {
        var clip = GameSounds.All.Single(c => c.Name == name);
        var samples = clip.Samples;

        Assert.InRange(clip.SampleRate, 22050, 44100);
        float peak = 0f;
        double energy = 0;
        foreach (float sample in samples)
        {
            Assert.True(float.IsFinite(sample));
            peak = Math.Max(peak, Math.Abs(sample));
            energy += sample * sample;
        }
        double rmsDecibels = 10 * Math.Log10(energy / samples.Length);
        Assert.InRange(peak, 0.25f, 0.9f);
        Assert.True(rmsDecibels > -32, $"{name} is almost silent: {rmsDecibels:F1} dBFS");
        if (Music.Contains(clip)) return;
        // An effect starts and ends in silence, so it never clicks.
        Assert.InRange(Math.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(Math.Abs(samples[^1]), 0f, 0.01f);
    }

    [Fact]
    public void The_music_loops_run_half_a_minute_to_a_minute_and_a_half_and_join_without_a_seam()
    {
        foreach (var clip in Music)
        {
            Assert.InRange(clip.Duration, 30f, 90f);
            var samples = clip.Samples;
            var steps = new float[samples.Length - 1];
            for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(samples[i + 1] - samples[i]);
            Array.Sort(steps);
            float seam = Math.Abs(samples[0] - samples[^1]), ordinary = steps[(int)(steps.Length * 0.99)];
            Assert.True(seam <= ordinary, $"{clip.Name} jumps by {seam} where it loops; 99 % of its steps are below {ordinary}");
        }
    }

    [Fact]
    public void A_sound_renders_the_same_samples_every_time()
    {
        Assert.True(ImpactSounds.Cavar().Samples.SequenceEqual(GameSounds.Cavar.Samples));
        Assert.True(PlayTheme2.Clip().Samples.SequenceEqual(GameSounds.MusicaJuego2.Samples));
    }
}
