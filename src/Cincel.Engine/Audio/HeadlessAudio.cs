namespace Cincel.Engine.Audio;

/// <summary>
/// Audio that nobody hears: every voice "plays" its clip for the clip's duration, measured by the seconds the
/// host advances it each frame. Tests use it, and the window falls back to it when there is no sound device.
/// </summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private readonly List<HeadlessVoice> voices = [];

    public IAudioVoice CreateVoice()
    {
        var voice = new HeadlessVoice(this);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> of real time.</summary>
    public void Advance(float seconds)
    {
        for (int i = 0; i < voices.Count; i++) voices[i].Advance(seconds);
    }

    internal void Remove(HeadlessVoice voice) => voices.Remove(voice);
}
