/*
 * Checks that a clip takes its length from the announced counts, renders in the background once
 * and rejects a render of the wrong size.
 */
using Cincel.Engine.Audio;

namespace Cincel.Tests.Engine.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_knows_its_length_before_rendering_and_renders_once_off_the_calling_thread()
    {
        int renders = 0, renderThread = -1;
        var clip = new AudioClip("tone", 8000, 4000, () =>
        {
            Interlocked.Increment(ref renders);
            renderThread = Environment.CurrentManagedThreadId;
            return new float[4000];
        });

        Assert.Equal((0.5f, false, 0), (clip.Duration, clip.IsReady, renders));

        // Two calls in a row must still lead to a single render.
        clip.Prepare();
        clip.Prepare();
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromSeconds(10)));
        Assert.Equal(4000, clip.Samples.Length);
        Assert.Equal(1, renders);
        Assert.NotEqual(Environment.CurrentManagedThreadId, renderThread);
    }

    [Fact]
    public void A_render_of_another_length_than_announced_is_refused()
    {
        var clip = new AudioClip("short", 8000, 100, () => new float[99]);
        // The constructor only takes the announced 100; the 99 samples come to light when Samples
        // is read.
        Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
    }
}
