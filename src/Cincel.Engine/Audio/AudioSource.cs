using Cincel.Engine.Scenes;

namespace Cincel.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its object, through the <see cref="IAudioOutput"/> among the world's services;
/// without one it stays silent and never counts as playing. A source that is not active and enabled does not
/// start, switching it off stops it, and destroying it gives its voice back.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private float volume = 1f;
    private bool loop;

    /// <summary>The clip the next <see cref="Play"/> starts; changing it leaves what plays alone.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>From 0 (silent) to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(volume);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            voice?.SetLoop(value);
        }
    }

    public bool IsPlaying => voice is { IsPlaying: true };

    /// <summary>Starts <see cref="Clip"/> from its beginning; with no clip it only stops.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        if (Clip is null)
        {
            Stop();
            return;
        }
        voice ??= World.Services.Get<IAudioOutput>().CreateVoice();
        voice.Play(Clip, volume, loop);
    }

    public void Stop() => voice?.Stop();

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }
}
