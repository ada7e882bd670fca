namespace Cincel.Engine.Audio;

/// <summary>
/// Where sound goes: a <see cref="Audio.Mixer"/> that the backend keeps pulling samples from (the sound device
/// in the window, <see cref="HeadlessAudio"/> in tests). A world finds it among its services; every
/// <see cref="AudioSource"/> takes one voice from its mixer.
/// </summary>
public interface IAudioOutput
{
    Mixer Mixer { get; }
}
