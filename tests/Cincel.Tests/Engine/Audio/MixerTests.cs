/*
 * Checks the mixer by listening to what it puts out. A test creates voices, starts clips of
 * constant level or sine tones, lets time pass through Render and then measures the samples kept
 * by Record. Nothing moves between Render calls, so the order of calls and the seconds rendered
 * decide where in the recording an event falls. Constant levels make each gain readable straight
 * from a sample.
 */
using Cincel.Engine.Audio;

namespace Cincel.Tests.Engine.Audio;

public sealed class MixerTests
{
    private const int Rate = Mixer.DefaultSampleRate;
    /// <summary>
    /// Decibels to a linear factor: 10^(dB / 20), so -20 dB would be 0.1.
    /// </summary>
    private static readonly float Ceiling = MathF.Pow(10f, Mixer.CeilingDecibels / 20f);

    [Fact]
    public void Starts_stops_volume_changes_and_fades_glide_sample_by_sample_and_never_jump()
    {
        var mixer = new Mixer();
        var recording = mixer.Record();
        var voice = mixer.CreateVoice();
        // A clip that begins at half scale, as a music loop may: played bare it would click.
        voice.Play(Steady("half", 0.5f, seconds: 3), 1f, loop: false);
        Render(mixer, 0.1f);
        voice.Volume = 0.2f;
        Render(mixer, 0.1f);
        voice.FadeTo(0.8f, 0.3f);
        Render(mixer, 0.15f);
        // Halfway through the 0.3 s fade from 0.2 to 0.8 the volume is 0.5.
        Assert.InRange(voice.Volume, 0.48f, 0.52f);
        Render(mixer, 0.25f);
        voice.FadeOut(0.2f);
        Render(mixer, 0.1f);
        // The fade out takes 0.2 s: still playing after 0.1 s, finished after 0.25 s.
        Assert.True(voice.IsPlaying);
        Render(mixer, 0.15f);
        Assert.False(voice.IsPlaying);

        var sound = recording.Samples;
        // Half scale moved at most from silence to full in 5 ms: no step larger than that glide's.
        float largestStep = 0f;
        for (int i = 1; i < sound.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(sound[i] - sound[i - 1]));
        // A glide from 0 to 0.5 over 0.005 * Rate samples moves by this much per sample; the extra
        // 1 % allows for rounding.
        Assert.InRange(largestStep, 0f, 0.5f / (0.005f * Rate) * 1.01f);
        // The renders so far add up to 0.6 s when FadeOut is called, so this sample still has the
        // full faded level.
        Assert.Equal(0.5f * 0.8f, sound[At(0.6f)], 0.001f);
        Assert.Equal(0f, sound[^1]);
    }

    [Fact]
    public void A_voice_stopped_or_given_back_glides_out_and_then_leaves_the_mix()
    {
        var mixer = new Mixer();
        var recording = mixer.Record();
        var stopped = mixer.CreateVoice();
        var disposed = mixer.CreateVoice();
        stopped.Play(Steady("a", 0.3f, seconds: 2), 1f, loop: true);
        disposed.Play(Steady("b", 0.3f, seconds: 2), 1f, loop: true);
        Render(mixer, 0.1f);

        stopped.Stop();
        disposed.Dispose();
        // Both voices report the stop at once, although their sound is still gliding down.
        Assert.False(stopped.IsPlaying);
        Assert.False(disposed.IsPlaying);
        Render(mixer, 0.1f);

        // Down from 0.6 without a jump, silent within a few milliseconds (and the limiter's look-ahead).
        var after = recording.Samples[At(0.1f)..];
        int silentFrom = after.IndexOf(0f);
        Assert.InRange(silentFrom, 1, At(0.008f));
        // The lower bound of 0 means the level may never rise again on its way down. The two clips
        // of 0.3 add up to the 0.6 in the upper bound.
        for (int i = 1; i < silentFrom; i++) Assert.InRange(after[i - 1] - after[i], 0f, 0.6f / (0.005f * Rate) * 1.01f);
        // IndexOfAnyExcept gives -1 when everything left is exactly zero.
        Assert.True(after[silentFrom..].IndexOfAnyExcept(0f) < 0);
        // A voice given back ignores a later Play.
        disposed.Play(Steady("c", 0.3f, seconds: 2), 1f, loop: true);
        Assert.False(disposed.IsPlaying);
    }

    /// <summary>
    /// In the rows 40 ms apart, the expected levels are 1 / √n with n voices heard: 1, 0.7071,
    /// 0.5774, then 0.5 from the fourth on. Of six starts the last four are heard, so the sum
    /// begins with the third's 0.5774.
    /// </summary>
    [Theory]
    // Twelve starts in one frame are heard as one, a little louder: +0.5 dB for each of the first three merged.
    [InlineData(12, 0f, 1.059f * 1.059f * 1.059f)]
    // Starts 40 ms apart: four are heard at most, the oldest going quiet, and together they share one level.
    [InlineData(2, 0.04f, 1f + 0.7071f)]
    [InlineData(6, 0.04f, 0.5774f + 0.5f + 0.5f + 0.5f)]
    public void A_limited_clip_merges_quick_starts_and_is_heard_at_most_four_times_at_once(int starts, float apart, float heard)
    {
        var mixer = new Mixer();
        var clip = new AudioClip("tick", Rate, Constant(0.1f, Rate * 2)) { Limit = new VoiceLimit(Audible: 4, MergeWithinSeconds: 0.03f) };
        var voices = new List<MixerVoice>();
        for (int i = 0; i < starts; i++)
        {
            var voice = mixer.CreateVoice();
            voice.Play(clip, 1f, loop: false);
            voices.Add(voice);
            // With apart at 0 this renders nothing, so all the starts fall on the same instant.
            Render(mixer, apart);
        }
        // Recording begins after the last start, and 0.05 s more lets the glides settle before the
        // final sample is read.
        var recording = mixer.Record();
        Render(mixer, 0.05f);

        Assert.Equal(0.1f * heard, recording.Samples[^1], 0.002f);
        // The voices the limit keeps quiet still play for the clip's length.
        Assert.All(voices, voice => Assert.True(voice.IsPlaying));
    }

    [Fact]
    public void Each_start_of_a_varied_clip_picks_one_of_its_takes_and_a_pitch_and_gain_within_the_spread()
    {
        // Long enough that the start's 5 ms glide hardly changes how long it sounds.
        const int length = Rate / 2;
        // The levels lie 6 dB apart, so their ±2 dB ranges don't overlap (0.1 reaches 0.126, 0.2
        // goes down to 0.159) and a level identifies its take.
        float[] levels = [0.1f, 0.2f, 0.4f];
        var takes = levels.Select(level => new AudioClip($"take {level}", Rate, Constant(level, length))).ToArray();
        var clip = new AudioClip("varied", Rate, Constant(levels[0], length)) { Variation = new ClipVariation(0.06f, 2f, takes[1..]) };
        float quietest = MathF.Pow(10f, -2f / 20f) * 0.999f, loudest = MathF.Pow(10f, 2f / 20f) * 1.001f;
        var seenTakes = new HashSet<int>();
        var gains = new List<float>();
        var pitches = new List<float>();

        var mixer = new Mixer();
        for (int start = 0; start < 60; start++)
        {
            var recording = mixer.Record();
            mixer.CreateVoice().Play(clip, 1f, loop: false);
            // At the lowest pitch, 0.94, the half second stretches to 0.532 s, which still fits.
            Render(mixer, 0.55f);
            var sound = recording.Samples;
            // 25 ms in, well past the opening glide.
            float level = sound[Rate / 40];
            int take = Array.FindIndex(levels, l => level >= l * quietest && level <= l * loudest);
            Assert.True(take >= 0, $"start {start} sounds at {level}, which no take at ±2 dB gives");
            seenTakes.Add(take);
            gains.Add(level / levels[take]);
            int sounding = 0;
            // Samples above half the level measure how long the clip sounded. A higher pitch plays
            // it faster, so length / sounding gives the pitch: 1.05 if it was over in 0.476 s.
            foreach (float sample in sound) sounding += sample > level / 2 ? 1 : 0;
            pitches.Add((float)length / sounding);
        }

        // Sixty starts are enough to expect every take and values near both ends of each spread.
        Assert.Equal(3, seenTakes.Count);
        Assert.InRange(pitches.Min(), 0.94f, 0.98f);
        Assert.InRange(pitches.Max(), 1.02f, 1.06f * 1.01f);
        Assert.InRange(gains.Min(), quietest, 0.9f);
        Assert.InRange(gains.Max(), 1.1f, loudest);
    }

    [Fact]
    public void The_master_never_passes_its_ceiling_and_leaves_what_is_under_it_untouched()
    {
        var mixer = new Mixer();
        var quiet = mixer.Record();
        var tone = mixer.CreateVoice();
        tone.Play(Sine("tone", 440, 0.4f, seconds: 1), 1f, loop: true);
        Render(mixer, 0.5f);
        var loud = mixer.Record();
        // Twelve tones of 0.7 on top of the first could add up to 8.8, far over full scale.
        for (int i = 0; i < 12; i++) mixer.CreateVoice().Play(Sine($"loud {i}", 440 + (37 * i), 0.7f, seconds: 1), 1f, loop: true);
        Render(mixer, 0.5f);

        Assert.InRange(Peak(quiet.Samples[(Rate / 10)..]), 0.399f, 0.401f);
        // The lower bound shows that the loud mix is held down, not muted.
        Assert.InRange(Peak(loud.Samples), 0.7f, Ceiling);
    }

    [Fact]
    public void A_bus_gain_scales_its_own_voices_only()
    {
        var mixer = new Mixer();
        mixer.SetBusGain(AudioBus.Music, 0.5f, seconds: 0f);
        var recording = mixer.Record();
        mixer.CreateVoice().Play(new AudioClip("music", Rate, Constant(0.2f, Rate)) { Bus = AudioBus.Music }, 1f, loop: true);
        Render(mixer, 0.1f);
        mixer.CreateVoice().Play(Steady("effect", 0.1f, seconds: 1), 1f, loop: true);
        Render(mixer, 0.1f);

        Assert.Equal(0.1f, recording.Samples[At(0.09f)], 0.0001f);
        // 0.2 * 0.5 from the music plus 0.1 from the effect; had the gain reached the effect too,
        // this would be 0.15.
        Assert.Equal(0.2f, recording.Samples[^1], 0.0001f);
    }

    [Fact]
    public void A_clip_not_rendered_yet_keeps_time_in_silence_or_is_waited_for()
    {
        int renders = 0;
        var unready = new AudioClip("slow", Rate, Rate / 2, () =>
        {
            Interlocked.Increment(ref renders);
            return Constant(0.25f, Rate / 2);
        });

        // Headless: it plays its half second in silence and nothing renders it.
        var headless = new HeadlessAudio();
        var kept = headless.Mixer.CreateVoice();
        kept.Play(unready, 1f, loop: false);
        // 0.45 s and then 0.1 s more straddle the clip's half second, so the voice ends on time
        // without samples.
        headless.Advance(0.45f);
        Assert.True(kept.IsPlaying);
        headless.Advance(0.1f);
        Assert.False(kept.IsPlaying);
        Assert.Equal(0, renders);

        // For a listener: it waits, asks for the render, and starts from its beginning once it is there.
        var listened = new Mixer(waitForSamples: true);
        var recording = listened.Record();
        var waiting = listened.CreateVoice();
        waiting.Play(unready, 1f, loop: false);
        // Play alone must set off the render, since the mixer hasn't been asked for any sound yet.
        Assert.True(SpinWait.SpinUntil(() => unready.IsReady, TimeSpan.FromSeconds(10)));
        Render(listened, 0.45f);
        Assert.True(waiting.IsPlaying);
        Assert.Equal(0.25f, recording.Samples[At(0.4f)], 0.0001f);
    }

    private static void Render(Mixer mixer, float seconds)
    {
        if (seconds > 0f) mixer.Render(new float[At(seconds)]);
    }

    private static int At(float seconds) => (int)Math.Round(seconds * Rate);

    private static float Peak(ReadOnlySpan<float> sound)
    {
        float peak = 0f;
        foreach (float sample in sound) peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    private static float[] Constant(float level, int count)
    {
        var samples = new float[count];
        Array.Fill(samples, level);
        return samples;
    }

    /// <summary>
    /// The clip has no bus or limit set, so it plays with the defaults.
    /// </summary>
    private static AudioClip Steady(string name, float level, float seconds) => new(name, Rate, Constant(level, (int)(seconds * Rate)));

    private static AudioClip Sine(string name, double hertz, float amplitude, float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        // The tests use whole hertz and one second, so a loop holds whole periods and joins
        // without a jump.
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * (float)Math.Sin(2 * Math.PI * hertz * i / Rate);
        return new AudioClip(name, Rate, samples);
    }
}
