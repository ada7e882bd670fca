/*
 * Checks when an audio source counts as playing, in a test world whose clock moves 0.1 s per
 * frame. The constructor registers the host's audio as the world's output, which Play needs once a
 * clip is set. Each test creates a source, gives it a clip, runs frames and reads IsPlaying.
 */
using Cincel.Engine.Audio;

namespace Cincel.Tests.Engine.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// 500 samples at 1000 Hz last 0.5 s, which is five frames: after four the source still plays,
    /// after five it is done.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("half", 1000, new float[500]);
    private readonly TestWorld test = new(frameSeconds: 0.1f);

    public AudioSourceTests() => test.World.Services.Set(test.Host.Audio);

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 50, true)]
    public void A_source_plays_for_its_clips_duration_and_a_looping_one_until_stopped(bool loop, int frames, bool playing)
    {
        var source = NewSource();
        source.Clip = HalfSecond;
        source.Loop = loop;
        source.Play();

        test.Run(frames);

        Assert.Equal(playing, source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_starts_over()
    {
        var source = NewSource();
        source.Clip = HalfSecond;
        source.Play();
        test.Run(4);
        source.Play();
        test.Run(4);
        // Eight frames make 0.8 s, longer than the clip, but only 0.4 s have passed since the
        // second Play.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Without_a_clip_a_source_stays_silent_and_a_world_without_an_output_is_a_fault_of_its_setup()
    {
        var noClip = NewSource();
        noClip.Play();

        using var unheard = new TestWorld(audio: false);
        var noOutput = unheard.World.CreateObject("speaker").AddComponent<AudioSource>();
        noOutput.Clip = HalfSecond;

        Assert.False(noClip.IsPlaying);
        // A missing clip is passed over quietly, but a clip with no output to play it throws.
        Assert.Contains("no IAudioOutput service", Assert.Throws<InvalidOperationException>(noOutput.Play).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Switching_a_source_off_stops_it_and_a_switched_off_one_does_not_start()
    {
        var source = NewSource();
        source.Clip = HalfSecond;
        source.Loop = true;
        source.Play();

        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);

        // The object is active again, so only the component's own switch can hold the sound back.
        source.Owner.SetActive(true);
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
    }

    private AudioSource NewSource() => test.World.CreateObject("speaker").AddComponent<AudioSource>();
}
