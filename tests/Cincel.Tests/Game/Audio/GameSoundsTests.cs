/*
 * Measures the rendered samples of the game's sounds: peaks, silent ends, loop seams, loudness
 * against the music, render order and repeatability. Clips are taken from GameSounds and found by
 * name, so names have to be unique there or Single throws. Loudness figures come from the Loudness
 * meter, with bus gains added as decibels where the mix matters. Retuning a sound or a bus gain
 * can therefore fail a test here without any change to playing code.
 */
using Cincel.Engine.Audio;
using Cincel.Engine.Audio.Analysis;

namespace Cincel.Tests.Game.Audio;

public sealed class GameSoundsTests
{
    /// <summary>
    /// These loop, so they skip the silent-ends check for effects and get the seam check instead.
    /// </summary>
    private static readonly AudioClip[] Music = [GameSounds.Musica, GameSounds.MusicaJuego1, GameSounds.MusicaJuego2];

    public static TheoryData<string> ClipNames => [.. GameSounds.All.Select(c => c.Name)];

    /// <summary>
    /// How far above the music each effect comes, in LU, once the buses have their gains: effects loudest 400 ms,
    /// music whole. Sounds heard in runs (landings, paint ticks, confetti) sit lower, as a run adds up; the click,
    /// a tenth of a second long, sounds louder than a 400 ms meter says.
    /// </summary>
    public static TheoryData<string, double, double> AboveTheMusic => new()
    {
        { "audio_cavar", 2, 5 },
        { "audio_pintar", 2, 5 },
        { "audio_fallo", 2, 6 },
        { "audioExplosionMagica", 2, 6 },
        { "audio_terminar", 3, 7 },
        { "audio_fanfare", 3, 7 },
        { "audio_preguntarRewarded", 2, 6 },
        { "audio_recuperarVidas", 2, 6 },
        { "audio_gameOver", 4, 8 },
        { "audio_perder", 2, 5 },
        { "audioClick", -1, 3 },
        { "audio_crearNivel", -1, 3 },
        { "audio_pintando", -1, 3 },
        { "audio_explosionConfeti", -1, 3 },
    };

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_mono_pcm_that_is_heard_under_minus_3_dBFS_and_an_effect_rings_out_before_its_end(string name)
    {
        var clip = GameSounds.All.Single(c => c.Name == name);
        var samples = clip.Samples;

        Assert.InRange(clip.SampleRate, 22050, 44100);
        float peak = 0f;
        foreach (float sample in samples)
        {
            Assert.True(float.IsFinite(sample));
            peak = Math.Max(peak, Math.Abs(sample));
        }
        // The lower bound catches a clip that is practically silent; the tiny margin above allows
        // for float rounding.
        Assert.InRange(peak, 0.1f, EffectClips.HighestPeak + 1e-6f);
        if (Music.Contains(clip)) return;
        // An effect starts and ends in silence, so it never clicks.
        Assert.InRange(Math.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(Math.Abs(samples[^1]), 0f, 0.01f);
        // Where the end fade begins, the bells and the room have died away by 40 dB.
        int window = clip.SampleRate / 50, fadeStart = samples.Length - (int)(EffectClips.EndFadeSeconds(clip.Duration) * clip.SampleRate);
        double loudest = 0;
        // Windows of a 50th of a second, overlapping by half, so a short peak that straddles two
        // of them is still caught whole or nearly so.
        for (int start = 0; start + window <= samples.Length; start += window / 2) loudest = Math.Max(loudest, Energy(samples.Slice(start, window)));
        // Compares the last window before the end fade with the loudest one. Both have the same
        // length, so plain sums will do; -40 dB means a ten-thousandth of the energy.
        double tail = 10 * Math.Log10(Energy(samples.Slice(fadeStart - window, window)) / loudest);
        Assert.True(tail <= -40, $"{name} is still at {tail:F1} dB of its loudest where its end fade begins");
    }

    [Fact]
    public void The_music_loops_run_half_a_minute_to_a_minute_and_a_half_join_without_a_seam_and_are_within_1_LU()
    {
        var loudness = new List<double>();
        foreach (var clip in Music)
        {
            Assert.InRange(clip.Duration, 30f, 90f);
            var samples = clip.Samples;
            var steps = new float[samples.Length - 1];
            for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(samples[i + 1] - samples[i]);
            Array.Sort(steps);
            // The seam is the jump from the last sample back to the first. It passes if it is no
            // bigger than the 99th percentile of the jumps inside the loop, so the limit follows
            // how lively each track is.
            float seam = Math.Abs(samples[0] - samples[^1]), ordinary = steps[(int)(steps.Length * 0.99)];
            Assert.True(seam <= ordinary, $"{clip.Name} jumps by {seam} where it loops; 99 % of its steps are below {ordinary}");
            loudness.Add(Loudness.Integrated(samples, clip.SampleRate));
        }
        Assert.InRange(loudness.Max() - loudness.Min(), 0, 1);
    }

    [Theory]
    [MemberData(nameof(AboveTheMusic))]
    public void Each_effect_sits_its_few_LU_above_the_music(string name, double least, double most)
    {
        var clip = GameSounds.All.Single(c => c.Name == name);
        // The menu music stands for all three loops, which another test keeps within 1 LU of each
        // other.
        double music = Loudness.Integrated(GameSounds.Musica.Samples, GameSounds.Musica.SampleRate) + Decibels(GameSounds.MusicBusGain);
        // Clips outside the interface bus count with a gain of 1, which adds 0 dB.
        double effect = Loudness.MomentaryMax(clip.Samples, clip.SampleRate) + Decibels(clip.Bus == AudioBus.Interface ? GameSounds.InterfaceBusGain : 1f);

        Assert.InRange(effect - music, least, most);
    }

    [Fact]
    public void The_brush_is_as_clear_as_the_hammer_and_the_rumble_of_game_over_stands_over_the_brass_played_with_it()
    {
        // Bus gains are left out here, so these ranges compare the clips as rendered.
        double Loud(AudioClip clip) => Loudness.MomentaryMax(clip.Samples, clip.SampleRate);

        Assert.InRange(Loud(GameSounds.Pintar) - Loud(GameSounds.Cavar), -1, 1);
        Assert.InRange(Loud(GameSounds.GameOver) - Loud(GameSounds.Perder), 2, 6);
    }

    [Fact]
    public void The_splash_chime_renders_first_the_menu_music_next_and_the_play_tracks_last_with_every_take()
    {
        var order = GameSounds.EveryTake;

        Assert.Equal([GameSounds.Splash, GameSounds.Musica], order.Take(2));
        Assert.Equal([GameSounds.MusicaJuego1, GameSounds.MusicaJuego2], order.TakeLast(2));
        foreach (var clip in GameSounds.All)
        {
            Assert.Contains(clip, order);
            // A clip without variation has no other takes, and the check then passes on an empty
            // list.
            Assert.All(clip.Variation?.OtherTakes ?? [], take => Assert.Contains(take, order));
        }
    }

    /// <summary>
    /// Builds two clips afresh and compares them bit for bit with the stored ones, so any unseeded
    /// randomness in their synthesis would fail here.
    /// </summary>
    [Fact]
    public void A_sound_renders_the_same_samples_every_time()
    {
        Assert.True(ImpactSounds.Cavar().Samples.SequenceEqual(GameSounds.Cavar.Samples));
        Assert.True(PlayTheme2.Clip().Samples.SequenceEqual(GameSounds.MusicaJuego2.Samples));
    }

    /// <summary>
    /// A sum, not a mean, so only spans of equal length compare. The tiny start value keeps the
    /// logarithm and the division finite on pure silence.
    /// </summary>
    private static double Energy(ReadOnlySpan<float> samples)
    {
        double sum = 1e-20;
        foreach (float sample in samples) sum += sample * sample;
        return sum;
    }

    /// <summary>
    /// Uses 20, not 10, because a gain scales amplitude: 0.5 is about -6 dB.
    /// </summary>
    private static double Decibels(float gain) => 20 * Math.Log10(gain);
}
