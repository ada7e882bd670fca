namespace Cincel.Engine.Audio;

/// <summary>One playing slot of an <see cref="IAudioOutput"/>: one clip at a time, with its own volume and looping.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Playing, or about to (a clip still rendering counts): false once stopped or at the end of a clip that does not loop.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning, replacing whatever played.</summary>
    void Play(AudioClip clip, float volume, bool loop);

    void Stop();

    /// <summary>Volume from 0 (silent) to 1; applies at once, also while playing.</summary>
    void SetVolume(float volume);

    void SetLoop(bool loop);
}
