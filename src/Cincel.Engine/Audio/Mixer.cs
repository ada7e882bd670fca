using System.Numerics;

namespace Cincel.Engine.Audio;

/// <summary>
/// All the game's sound summed into one mono signal: voices into their bus (music, effects, interface), each bus
/// through its gain, the master through a soft limiter that never lets a sample pass −1 dBFS. The backend pulls
/// samples with <see cref="Render"/>: the window from the sound device's thread, the headless host once a frame,
/// so both hear the same mix. Voices change from the game's thread meanwhile; one lock keeps the two apart.
/// </summary>
public sealed class Mixer
{
    public const int DefaultSampleRate = 44100;

    /// <summary>The master's ceiling, with room for rounding to 16 bits.</summary>
    public const float CeilingDecibels = -1.2f;

    private const int BlockSamples = 256;
    private const float BusGlideSeconds = 0.05f;

    private readonly List<MixerVoice> active = new(64);
    private readonly float[][] buses;
    private readonly GainRamp[] busGains;
    private readonly bool[] used;
    private readonly float[] master = new float[BlockSamples];
    private readonly Limiter limiter;
    private readonly Dictionary<AudioClip, ClipVoices> limited = [];
    private readonly HashSet<AudioClip> reportedLate = [];
    private uint random;
    private long clock;
    private AudioRecording? recording;

    /// <param name="sampleRate">Samples a second of the output.</param>
    /// <param name="waitForSamples">
    /// A voice whose clip is still rendering waits for it and starts once it is ready (for someone listening);
    /// without this it keeps time in silence until the samples are there (for tests, which need not render).
    /// </param>
    /// <param name="seed">Where the choice of takes, pitches and gains starts, so a run can be repeated.</param>
    public Mixer(int sampleRate = DefaultSampleRate, bool waitForSamples = false, uint seed = 0x2545F491u)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        WaitsForSamples = waitForSamples;
        random = seed == 0 ? 1u : seed;
        int busCount = Enum.GetValues<AudioBus>().Length;
        buses = new float[busCount][];
        busGains = new GainRamp[busCount];
        used = new bool[busCount];
        for (int b = 0; b < busCount; b++)
        {
            buses[b] = new float[BlockSamples];
            busGains[b] = new GainRamp(1f);
        }
        limiter = new Limiter(sampleRate, CeilingDecibels);
    }

    public int SampleRate { get; }

    internal bool WaitsForSamples { get; }

    internal Lock Gate { get; } = new();

    public MixerVoice CreateVoice() => new(this);

    /// <summary>Sets a bus's gain (1 leaves it as it is), gliding there over <paramref name="seconds"/>.</summary>
    public void SetBusGain(AudioBus bus, float gain, float seconds = BusGlideSeconds)
    {
        lock (Gate) busGains[(int)bus].RampTo(Math.Max(0f, gain), Samples(seconds));
    }

    public float BusGain(AudioBus bus)
    {
        lock (Gate) return busGains[(int)bus].Target;
    }

    /// <summary>Copies everything rendered from now on into a new recording (a later call starts another).</summary>
    public AudioRecording Record()
    {
        lock (Gate) return recording = new AudioRecording(SampleRate);
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        lock (Gate)
        {
            while (!output.IsEmpty)
            {
                int count = Math.Min(output.Length, BlockSamples);
                RenderBlock(output[..count]);
                recording?.Append(output[..count]);
                output = output[count..];
            }
        }
    }

    internal int Samples(float seconds) => (int)Math.Round(Math.Max(0f, seconds) * SampleRate);

    /// <summary>The take, pitch and gain of a new start of <paramref name="clip"/>.</summary>
    internal (AudioClip Take, float Pitch, float Gain) Vary(AudioClip clip)
    {
        if (clip.Variation is not { } variation) return (clip, 1f, 1f);
        int pick = Math.Min((int)(NextUnit() * (variation.OtherTakes.Count + 1)), variation.OtherTakes.Count);
        var take = pick == 0 ? clip : variation.OtherTakes[pick - 1];
        // Spread evenly in octaves and decibels, so up and down sound equally far.
        float pitch = MathF.Pow(1f + variation.PitchSpread, (2f * NextUnit()) - 1f);
        float gain = MathF.Pow(10f, variation.GainSpreadDecibels * ((2f * NextUnit()) - 1f) / 20f);
        return (take, pitch, gain);
    }

    /// <summary>A voice starts: it joins the mix, merged into the last start of its clip or taking an older one's place when its clip is limited.</summary>
    internal void Start(MixerVoice voice)
    {
        if (!voice.Active)
        {
            voice.Active = true;
            active.Add(voice);
        }
        var clip = voice.Clip!;
        if (clip.Limit is not { } limit) return;
        if (!limited.TryGetValue(clip, out var voices)) limited.Add(clip, voices = new ClipVoices(limit.Audible));
        if (voices.Newest is { Audible: true } newest && clock - voices.LastStart < Samples(limit.MergeWithinSeconds))
        {
            newest.Merge();
            voice.Silence(atOnce: true);
            return;
        }
        if (voices.Heard.Count >= Math.Max(1, limit.Audible))
        {
            voices.Heard[0].Silence(atOnce: false);
            voices.Heard.RemoveAt(0);
        }
        voices.Heard.Add(voice);
        voice.Crowd(voices.Heard.Count);
        voices.Newest = voice;
        voices.LastStart = clock;
    }

    /// <summary>A voice starts over or ends: its clip's limit no longer counts it.</summary>
    internal void Forget(MixerVoice voice)
    {
        if (voice.Clip is null || !limited.TryGetValue(voice.Clip, out var voices)) return;
        voices.Heard.Remove(voice);
        if (voices.Newest == voice) voices.Newest = null;
    }

    internal void Wait(AudioClip take)
    {
        take.Prepare();
        // Said once a clip, so a slow machine's log shows what came late without filling up.
        if (reportedLate.Add(take)) Log.Info($"sound '{take.Name}' was not rendered yet when it was played; it starts once it is");
    }

    private void RenderBlock(Span<float> output)
    {
        int count = output.Length;
        clock += count;
        if (active.Count == 0 && limiter.IsIdle && BusesSettled())
        {
            output.Clear();
            return;
        }
        Array.Clear(used);
        for (int i = 0; i < active.Count; i++)
        {
            int bus = (int)active[i].Bus;
            if (!used[bus]) buses[bus].AsSpan(0, count).Clear();
            used[bus] = true;
            active[i].MixInto(buses[bus].AsSpan(0, count));
        }
        var mix = master.AsSpan(0, count);
        mix.Clear();
        for (int b = 0; b < buses.Length; b++)
        {
            ref var busGain = ref busGains[b];
            if (!used[b])
            {
                busGain.Skip(count);
                continue;
            }
            var bus = buses[b].AsSpan(0, count);
            if (busGain.Left == 0) Accumulate(bus, busGain.Value, mix);
            else
            {
                for (int s = 0; s < count; s++) mix[s] += bus[s] * busGain.Next();
            }
        }
        limiter.Process(mix, output);
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var voice = active[i];
            if (!voice.Ended) continue;
            Forget(voice);
            voice.Active = false;
            active[i] = active[^1];
            active.RemoveAt(active.Count - 1);
        }
    }

    private static void Accumulate(ReadOnlySpan<float> bus, float gain, Span<float> mix)
    {
        int s = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var gains = new Vector<float>(gain);
            for (; s <= bus.Length - Vector<float>.Count; s += Vector<float>.Count)
            {
                (new Vector<float>(mix[s..]) + (new Vector<float>(bus[s..]) * gains)).CopyTo(mix[s..]);
            }
        }
        for (; s < bus.Length; s++) mix[s] += bus[s] * gain;
    }

    private bool BusesSettled()
    {
        foreach (var gain in busGains)
        {
            if (gain.Left > 0) return false;
        }
        return true;
    }

    // xorshift: cheap, and the seed alone decides every choice.
    private float NextUnit()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / (1 << 24));
    }

    /// <summary>The starts of one limited clip that are heard now, oldest first, and its last start.</summary>
    private sealed class ClipVoices(int audible)
    {
        public List<MixerVoice> Heard { get; } = new(audible + 1);

        public MixerVoice? Newest { get; set; }

        public long LastStart { get; set; }
    }
}
