using Cincel.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cincel.Engine.Raylib;

/// <summary>
/// A voice of <see cref="RaylibAudio"/>: an alias of a loaded sound for short clips, an audio stream fed from
/// the clip's samples for long ones. A clip that is still rendering counts as playing and starts once ready.
/// </summary>
internal sealed class RaylibVoice(RaylibAudio output) : IAudioVoice
{
    // Both halves of a stream's buffer can be empty at once; more refills in one frame would only
    // race a device that is not paced (a null sink), not help a real one.
    private const int RefillsPerFrame = 2;

    private float[]? chunk;
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    private bool waitingForSamples;

    private Sound alias;
    private AudioClip? aliasClip;

    private AudioStream stream;
    private bool hasStream;
    private uint streamRate;
    private int streamPosition;
    private float streamSeconds;

    public bool IsPlaying { get; private set; }

    private bool Streamed => clip!.Duration >= RaylibAudio.StreamedFromSeconds;

    public void Play(AudioClip clip, float volume, bool loop)
    {
        StopOutput();
        this.clip = clip;
        this.volume = volume;
        this.loop = loop;
        IsPlaying = clip.SampleCount > 0;
        if (!IsPlaying) return;
        waitingForSamples = !clip.IsReady;
        if (waitingForSamples) clip.Prepare();
        else Start();
    }

    public void Stop()
    {
        StopOutput();
        IsPlaying = false;
        waitingForSamples = false;
    }

    public void SetVolume(float volume)
    {
        this.volume = volume;
        if (aliasClip is not null) SetSoundVolume(alias, volume);
        if (hasStream) SetAudioStreamVolume(stream, volume);
    }

    public void SetLoop(bool loop) => this.loop = loop;

    public void Update(float seconds)
    {
        if (!IsPlaying) return;
        if (waitingForSamples)
        {
            if (!clip!.IsReady) return;
            waitingForSamples = false;
            Start();
            return;
        }
        if (Streamed) UpdateStream(seconds);
        else if (!IsSoundPlaying(alias))
        {
            if (loop) PlaySound(alias);
            else IsPlaying = false;
        }
    }

    public void Dispose()
    {
        Stop();
        if (aliasClip is not null) UnloadSoundAlias(alias);
        aliasClip = null;
        if (hasStream) UnloadAudioStream(stream);
        hasStream = false;
        output.Remove(this);
    }

    private void Start()
    {
        if (Streamed) StartStream();
        else StartSound();
    }

    private void StartSound()
    {
        if (aliasClip != clip)
        {
            if (aliasClip is not null) UnloadSoundAlias(alias);
            alias = LoadSoundAlias(output.SoundOf(clip!));
            aliasClip = clip;
        }
        SetSoundVolume(alias, volume);
        PlaySound(alias);
    }

    private void StartStream()
    {
        if (!hasStream || streamRate != clip!.SampleRate)
        {
            if (hasStream) UnloadAudioStream(stream);
            streamRate = (uint)clip!.SampleRate;
            chunk ??= new float[RaylibAudio.StreamChunkFrames];
            stream = LoadAudioStream(streamRate, 32, 1);
            hasStream = true;
        }
        streamPosition = 0;
        streamSeconds = 0f;
        SetAudioStreamVolume(stream, volume);
        Refill();
        PlayAudioStream(stream);
    }

    private void UpdateStream(float seconds)
    {
        streamSeconds += seconds;
        if (!loop && streamSeconds >= clip!.Duration)
        {
            Stop();
            return;
        }
        Refill();
    }

    private unsafe void Refill()
    {
        var samples = clip!.Samples;
        var chunk = this.chunk!;
        for (int refill = 0; refill < RefillsPerFrame && IsAudioStreamProcessed(stream); refill++)
        {
            // Past the end a looping clip carries on from its start; one that does not loop gets silence.
            int filled = 0;
            while (filled < chunk.Length)
            {
                if (streamPosition >= samples.Length)
                {
                    if (!loop) break;
                    streamPosition = 0;
                }
                int run = Math.Min(chunk.Length - filled, samples.Length - streamPosition);
                samples.Slice(streamPosition, run).CopyTo(chunk.AsSpan(filled));
                filled += run;
                streamPosition += run;
            }
            Array.Clear(chunk, filled, chunk.Length - filled);
            fixed (float* data = chunk) UpdateAudioStream(stream, data, chunk.Length);
        }
    }

    private void StopOutput()
    {
        if (aliasClip is not null) StopSound(alias);
        if (hasStream) StopAudioStream(stream);
    }
}
