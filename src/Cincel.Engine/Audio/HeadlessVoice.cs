/*
 * Tracks a clip's time without reading its samples: Play takes the duration, Advance adds elapsed
 * seconds, and playing ends there unless the voice loops.
 */
namespace Cincel.Engine.Audio;

/// <summary>A voice of <see cref="HeadlessAudio"/>: a position in its clip and nothing else.</summary>
internal sealed class HeadlessVoice(HeadlessAudio output) : IAudioVoice
{
    private float duration;
    private float position;
    private bool loop;

    public bool IsPlaying { get; private set; }

    public void Play(AudioClip clip, float volume, bool loop)
    {
        duration = clip.Duration;
        position = 0f;
        this.loop = loop;
        // A clip with no samples never counts as playing, so Advance returns before its modulo.
        IsPlaying = clip.SampleCount > 0;
    }

    public void Stop() => IsPlaying = false;

    public void SetVolume(float volume)
    {
    }

    public void SetLoop(bool loop) => this.loop = loop;

    public void Advance(float seconds)
    {
        if (!IsPlaying) return;
        position += seconds;
        if (position < duration) return;
        // The remainder keeps the overshoot: 4.5 s into a 2 s loop becomes 0.5 s.
        if (loop) position %= duration;
        else IsPlaying = false;
    }

    public void Dispose()
    {
        IsPlaying = false;
        output.Remove(this);
    }
}
