using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cincel.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>
/// The engine's mixer on the sound device: one raylib audio stream whose callback, on the device's thread, pulls
/// every sample from <see cref="Mixer"/>. Without a sound device the run goes on in silence: one log line, and
/// the headless output, pumped once a frame, keeps the voices' time.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    // raylib spreads a mono stream over both channels at 0.6875 each (its pan law at the centre); this undoes
    // that, so the device gets the mixer's samples exactly as the headless host and the sound check see them.
    private const float CentrePanCompensation = 1f / 0.6875f;

    // The stream's callback carries no state of its own, and raylib has one device per process.
    private static Mixer? pumped;
    private static int failed;

    private readonly HeadlessAudio? silence;
    private readonly AudioStream stream;
    private bool disposed;

    private RaylibAudio(HeadlessAudio silence)
    {
        this.silence = silence;
        Mixer = silence.Mixer;
    }

    private unsafe RaylibAudio(Mixer mixer)
    {
        Mixer = mixer;
        pumped = mixer;
        stream = LoadAudioStream((uint)mixer.SampleRate, 32, 1);
        SetAudioStreamVolume(stream, CentrePanCompensation);
        SetAudioStreamCallback(stream, &Fill);
        PlayAudioStream(stream);
    }

    public Mixer Mixer { get; }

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
        return new RaylibAudio(new Mixer(Mixer.DefaultSampleRate, waitForSamples: true));
    }

    /// <summary>Once a frame; only the silent stand-in needs it, the device pulls for itself.</summary>
    public void Update(float seconds) => silence?.Advance(seconds);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (silence is not null) return;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        CloseAudioDevice();
        pumped = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (pumped is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch (Exception e)
        {
            // An exception must not leave the device's thread; silence, and one line to say why.
            output.Clear();
            if (Interlocked.Exchange(ref failed, 1) == 0) Log.Error($"the sound mixer failed and goes silent: {e}");
            pumped = null;
        }
    }
}
