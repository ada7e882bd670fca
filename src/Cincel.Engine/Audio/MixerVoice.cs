using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cincel.Engine.Audio;

/// <summary>
/// One playing slot of a <see cref="Mixer"/>: one clip at a time with its own volume, fades and looping. Its
/// methods may be called from the game's thread while the mixer renders on the sound device's.
/// </summary>
public sealed class MixerVoice : IDisposable
{
    // Starts, stops and volume changes glide this fast (full scale in 5 ms), so none of them clicks.
    private const float GlideSeconds = 0.005f;
    private const float LimitFadeSeconds = 0.02f;
    private const float MergeGain = 1.059f; // +0.5 dB for each start merged into this one
    private const int MostMerges = 3;
    // Steps of a fraction of a sample add up with rounding; a clip counts as over this close to its end.
    private const double EndTolerance = 1e-6;

    private readonly Mixer mixer;
    private readonly float glide;
    private AudioClip? take;
    private double position;
    private double step;
    private GainRamp level = new(1f);
    private GainRamp limitFade = new(1f);
    private float variedGain = 1f;
    private float gain;
    private int merges;
    private bool loop;
    private bool stopWhenSilent;
    private bool disposed;
    private State state;

    internal MixerVoice(Mixer mixer)
    {
        this.mixer = mixer;
        glide = 1f / (GlideSeconds * mixer.SampleRate);
    }

    private enum State
    {
        Idle,
        WaitingForSamples,
        Playing,
        // No longer playing, gliding to silence before it leaves the mix.
        Releasing,
    }

    /// <summary>Playing, or about to (a clip still rendering counts): false once stopped, faded out or at the end of a clip that does not loop.</summary>
    public bool IsPlaying
    {
        get
        {
            lock (mixer.Gate) return state is State.Playing or State.WaitingForSamples;
        }
    }

    /// <summary>
    /// From 0 (silent) to 1: the level now, fades included. Setting it applies at once, without a click, and ends
    /// a fade under way, except a fade-out, which goes on from the new level and still stops in its time.
    /// </summary>
    public float Volume
    {
        get
        {
            lock (mixer.Gate) return level.Value;
        }
        set
        {
            lock (mixer.Gate)
            {
                int left = level.Left;
                level.Set(value);
                if (stopWhenSilent && left > 0) level.RampTo(0f, left);
            }
        }
    }

    public bool Loop
    {
        set
        {
            lock (mixer.Gate) loop = value;
        }
    }

    /// <summary>The clip asked for, whichever of its takes sounds.</summary>
    internal AudioClip? Clip { get; private set; }

    internal AudioBus Bus { get; private set; }

    internal bool Active { get; set; }

    /// <summary>Sounding, and not silenced by its clip's voice limit.</summary>
    internal bool Audible => state == State.Playing && limitFade.Target > 0f;

    internal bool Ended => state == State.Idle;

    /// <summary>Starts <paramref name="clip"/> from its beginning at <paramref name="volume"/>, replacing whatever played.</summary>
    public void Play(AudioClip clip, float volume, bool loop)
    {
        lock (mixer.Gate)
        {
            if (disposed) return;
            mixer.Forget(this);
            Clip = clip;
            Bus = clip.Bus;
            this.loop = loop;
            level.Set(volume);
            limitFade.Set(1f);
            stopWhenSilent = false;
            merges = 0;
            position = 0;
            // From silence: the glide is the start's fade-in.
            gain = 0f;
            if (clip.SampleCount == 0)
            {
                state = State.Idle;
                return;
            }
            var (chosen, pitch, varied) = mixer.Vary(clip);
            take = chosen;
            variedGain = varied;
            step = (double)take.SampleRate / mixer.SampleRate * pitch;
            state = take.IsReady || !mixer.WaitsForSamples ? State.Playing : State.WaitingForSamples;
            if (state == State.WaitingForSamples) mixer.Wait(take);
            mixer.Start(this);
        }
    }

    /// <summary>Stops at once (after a glide of a few milliseconds).</summary>
    public void Stop()
    {
        lock (mixer.Gate)
        {
            if (state is State.Playing or State.WaitingForSamples) state = State.Releasing;
        }
    }

    /// <summary>Moves the volume to <paramref name="volume"/> in a straight line over <paramref name="seconds"/>, sample by sample.</summary>
    public void FadeTo(float volume, float seconds)
    {
        lock (mixer.Gate)
        {
            stopWhenSilent = false;
            level.RampTo(volume, mixer.Samples(seconds));
        }
    }

    /// <summary>Fades to silence over <paramref name="seconds"/>, then stops.</summary>
    public void FadeOut(float seconds)
    {
        lock (mixer.Gate)
        {
            if (state is not (State.Playing or State.WaitingForSamples)) return;
            stopWhenSilent = true;
            level.RampTo(0f, mixer.Samples(seconds));
        }
    }

    public void Dispose()
    {
        lock (mixer.Gate)
        {
            disposed = true;
            if (state is State.Playing or State.WaitingForSamples) state = State.Releasing;
        }
    }

    /// <summary>Another start of the same clip came too soon after this one and is heard as part of it.</summary>
    internal void Merge()
    {
        if (merges == MostMerges) return;
        merges++;
        variedGain *= MergeGain;
    }

    /// <summary>
    /// Starts with <paramref name="heard"/> voices of its clip sounding, itself included: they share one level
    /// (equal power), so a flurry of starts is no louder than a few.
    /// </summary>
    internal void Crowd(int heard) => variedGain /= MathF.Sqrt(heard);

    /// <summary>The clip's voice limit takes this voice off: it fades out (or is never heard) and goes on in silence.</summary>
    internal void Silence(bool atOnce)
    {
        if (atOnce) limitFade.Set(0f);
        else limitFade.RampTo(0f, mixer.Samples(LimitFadeSeconds));
    }

    /// <summary>Adds the next <paramref name="into"/>.Length samples of this voice; on the mixer's lock.</summary>
    internal void MixInto(Span<float> into)
    {
        if (state == State.WaitingForSamples)
        {
            if (!take!.IsReady) return;
            state = State.Playing;
        }
        if (state == State.Idle) return;
        var samples = take!.IsReady ? take.Samples : default;
        bool settled = level.Left == 0 && limitFade.Left == 0 && gain == Target();
        if (samples.IsEmpty || (settled && gain == 0f)) KeepTime(into.Length);
        else if (settled && state == State.Playing) SoundSteadily(samples, into);
        else Sound(samples, into);
    }

    private float Target() => state == State.Releasing ? 0f : level.Value * limitFade.Value * variedGain;

    private void Sound(ReadOnlySpan<float> samples, Span<float> into)
    {
        int length = samples.Length;
        for (int i = 0; i < into.Length; i++)
        {
            level.Next();
            limitFade.Next();
            float towards = Target(), change = towards - gain;
            gain = change > glide ? gain + glide : change < -glide ? gain - glide : towards;
            into[i] += gain * Interpolate(samples, position);
            position += step;
            if (position >= length - EndTolerance && !Wrap(length)) return;
            if (AfterStep()) return;
        }
    }

    // Most of the time nothing but the position moves: one gain, and the clip's inside needs no care at its edges.
    private void SoundSteadily(ReadOnlySpan<float> samples, Span<float> into)
    {
        int length = samples.Length;
        ref float first = ref MemoryMarshal.GetReference(samples);
        double at = position;
        for (int i = 0; i < into.Length; i++)
        {
            int index = (int)at;
            float sample;
            if ((uint)(index - 1) < (uint)(length - 3))
            {
                float t = (float)(at - index);
                float before = Unsafe.Add(ref first, index - 1), now = Unsafe.Add(ref first, index);
                float next = Unsafe.Add(ref first, index + 1), after = Unsafe.Add(ref first, index + 2);
                sample = Hermite(before, now, next, after, t);
            }
            else sample = Interpolate(samples, at);
            into[i] += gain * sample;
            at += step;
            if (at >= length - EndTolerance)
            {
                position = at;
                if (!Wrap(length)) return;
                at = position;
            }
        }
        position = at;
    }

    // Moves on in silence: a voice with nothing to sound still ends when its clip would.
    private void KeepTime(int count)
    {
        level.Skip(count);
        limitFade.Skip(count);
        if (state == State.Releasing)
        {
            state = State.Idle;
            return;
        }
        position += step * count;
        int length = take!.SampleCount;
        if (position >= length - EndTolerance) Wrap(length);
        AfterStep();
    }

    // Past the end: a loop goes round, anything else ends. False when the voice ended.
    private bool Wrap(int length)
    {
        if (!loop)
        {
            state = State.Idle;
            return false;
        }
        position = Math.Max(0, position - length) % length;
        return true;
    }

    // A fade-out that reached silence stops the voice; a stopped voice leaves once its glide is silent. True when it ended.
    private bool AfterStep()
    {
        if (stopWhenSilent && level.Left == 0 && level.Value == 0f && state is State.Playing or State.WaitingForSamples) state = State.Releasing;
        if (state == State.Releasing && gain == 0f) state = State.Idle;
        return state == State.Idle;
    }

    // Four-point Hermite between the samples around the position; before the start, and past the end of a clip that does not loop, is silence.
    private float Interpolate(ReadOnlySpan<float> samples, double at)
    {
        int index = (int)at;
        float t = (float)(at - index);
        float before, now, next, after;
        if (index >= 1 && index + 2 < samples.Length)
        {
            before = samples[index - 1];
            now = samples[index];
            next = samples[index + 1];
            after = samples[index + 2];
        }
        else
        {
            before = SampleAt(samples, index - 1);
            now = SampleAt(samples, index);
            next = SampleAt(samples, index + 1);
            after = SampleAt(samples, index + 2);
        }
        return Hermite(before, now, next, after, t);
    }

    private static float Hermite(float before, float now, float next, float after, float t)
    {
        float c1 = 0.5f * (next - before);
        float c2 = before - (2.5f * now) + (2f * next) - (0.5f * after);
        float c3 = (0.5f * (after - before)) + (1.5f * (now - next));
        return (((((c3 * t) + c2) * t) + c1) * t) + now;
    }

    private float SampleAt(ReadOnlySpan<float> samples, int index)
    {
        if ((uint)index < (uint)samples.Length) return samples[index];
        if (!loop) return 0f;
        return samples[((index % samples.Length) + samples.Length) % samples.Length];
    }
}
