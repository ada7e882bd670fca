using Cincel.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>
/// Sound through raylib's mixer. A short clip is loaded once as a raylib sound and every voice that plays it
/// holds an alias of it; a long clip (music) is streamed from its samples and loops without a seam. Without a
/// sound device the run goes on in silence: one log line, and voices that only keep time.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>Clips at least this long are streamed rather than copied into raylib.</summary>
    internal const float StreamedFromSeconds = 5f;

    /// <summary>Frames in each half of a stream's buffer: about a quarter second of music, so a slow frame never starves it.</summary>
    internal const int StreamChunkFrames = 8192;

    private readonly HeadlessAudio? silence;
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly List<RaylibVoice> voices = [];
    private bool disposed;

    private RaylibAudio(HeadlessAudio? silence) => this.silence = silence;

    /// <summary>Opens the default sound device, or logs one line and returns a silent output when there is none.</summary>
    public static RaylibAudio Open()
    {
        // raylib's own warning would say it twice; ALSA's lines cannot be kept quiet from here.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            Log.Info("no sound device could be opened; the game runs without sound");
            return new RaylibAudio(new HeadlessAudio());
        }
        SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        return new RaylibAudio(null);
    }

    public IAudioVoice CreateVoice()
    {
        if (silence is not null) return silence.CreateVoice();
        var voice = new RaylibVoice(this);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Once a frame: refills the music streams, starts clips that finished rendering, repeats short loops.</summary>
    public void Update(float seconds)
    {
        silence?.Advance(seconds);
        for (int i = 0; i < voices.Count; i++) voices[i].Update(seconds);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (silence is not null) return;
        // Aliases share their sound's samples, so they go first.
        for (int i = voices.Count - 1; i >= 0; i--) voices[i].Dispose();
        foreach (var sound in sounds.Values) UnloadSound(sound);
        sounds.Clear();
        CloseAudioDevice();
    }

    internal void Remove(RaylibVoice voice) => voices.Remove(voice);

    /// <summary>The raylib sound holding <paramref name="clip"/>'s samples, loaded on first use; the clip must be ready.</summary>
    internal unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // raylib copies the samples into its own buffer.
            sound = LoadSoundFromWave(wave);
        }
        sounds.Add(clip, sound);
        return sound;
    }
}
