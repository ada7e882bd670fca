namespace Cincel.Engine.Audio;

/// <summary>
/// Where sound goes: the backend's mixer (raylib in the window, <see cref="HeadlessAudio"/> in tests). A world
/// finds it among its services; every <see cref="AudioSource"/> takes one voice from it.
/// </summary>
public interface IAudioOutput
{
    IAudioVoice CreateVoice();
}
