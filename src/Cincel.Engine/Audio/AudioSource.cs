using Cincel.Engine.Scenes;

namespace Cincel.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its object, on a voice of the mixer of the <see cref="IAudioOutput"/> among the
/// world's services. A source that is not active and enabled does not start, switching it off stops it, and
/// destroying it gives its voice back.
/// </summary>
public sealed class AudioSource : Component
{
    private MixerVoice? voice;
    private float volume = 1f;
    private bool loop;

    /// <summary>The clip the next <see cref="Play"/> starts; changing it leaves what plays alone.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>
    /// From 0 (silent) to 1, values outside clamped: the level now, fades included. Setting it applies at once and
    /// ends a fade, except a fade-out, which goes on from the new level and still stops in its time.
    /// </summary>
    public float Volume
    {
        get => voice?.Volume ?? volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null) voice.Volume = volume;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null) voice.Loop = value;
        }
    }

    public bool IsPlaying => voice is { IsPlaying: true };

    /// <summary>Starts <see cref="Clip"/> from its beginning at <see cref="Volume"/>; with no clip it only stops.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        if (Clip is null)
        {
            Stop();
            return;
        }
        float now = Volume;
        voice ??= World.Services.Get<IAudioOutput>().Mixer.CreateVoice();
        voice.Play(Clip, now, loop);
    }

    public void Stop() => voice?.Stop();

    /// <summary>Glides the volume to <paramref name="target"/> over <paramref name="seconds"/>, sample by sample.</summary>
    public void FadeTo(float target, float seconds)
    {
        target = Math.Clamp(target, 0f, 1f);
        if (voice is { IsPlaying: true }) voice.FadeTo(target, seconds);
        else Volume = target;
    }

    /// <summary>Starts from silence and rises to the volume it had over <paramref name="seconds"/>.</summary>
    public void FadeIn(float seconds)
    {
        float target = Volume;
        Volume = 0f;
        FadeTo(target, seconds);
    }

    /// <summary>Fades to silence over <paramref name="seconds"/> and stops; it counts as playing until then.</summary>
    public void FadeOut(float seconds) => voice?.FadeOut(seconds);

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }
}
