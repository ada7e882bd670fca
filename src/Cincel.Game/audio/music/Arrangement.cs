using Cincel.Engine.Audio;
using Cincel.Engine.Audio.Analysis;
using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>
/// A piece of music as notes on instruments, rendered into one seamless loop: notes that ring past the end go
/// on at the start, and so does the room's reverberation. Timing and loudness are humanised a little, from a
/// seed, so the same arrangement always renders the same samples.
/// </summary>
internal sealed class Arrangement(string name, double beatsPerMinute, int beatsPerBar, int bars)
{
    /// <summary>Music is kept at 32 kHz: clean enough for soft instruments, and half the memory of CD rate.</summary>
    public const int SampleRate = 32000;

    private const double TimingSpreadSeconds = 0.006;
    private const float VelocitySpread = 0.08f;
    // Every track as loud as the others, measured whole as loudness meters do; the music bus sets it under the effects.
    private const double TargetLoudness = -21.0;
    private const float HighestPeak = 0.708f; // −3 dBFS

    private readonly List<Event> events = [];

    public int BeatsPerBar => beatsPerBar;

    public int Bars => bars;

    public double SecondsPerBeat => 60.0 / beatsPerMinute;

    public int SampleCount => (int)Math.Round(bars * beatsPerBar * SecondsPerBeat * SampleRate);

    /// <summary>How much of the room the mix gets; the instruments' own sends say who goes there.</summary>
    public float ReverbLevel { get; init; } = 0.7f;

    public void Play(Instrument instrument, double beat, double beats, int midi, float velocity) =>
        events.Add(new Event(instrument, beat, beats, midi, velocity));

    public void Play(Instrument instrument, IEnumerable<Note> notes, float velocity)
    {
        foreach (var note in notes) Play(instrument, note.Beat, note.Beats, note.Midi, velocity);
    }

    /// <summary>A drum hit: pitchless, and as long as the drum rings.</summary>
    public void Hit(Instrument drum, double beat, float velocity) => Play(drum, beat, 0, 0, velocity);

    /// <summary>
    /// Hits on a grid of steps across each bar: "x" full, "o" soft, "." silent, e.g. "x...o...x...o..." for
    /// sixteenths in 4/4. The pattern is repeated over the bars given.
    /// </summary>
    public void Pattern(Instrument drum, string steps, int firstBar, int barCount, float velocity)
    {
        double stepBeats = (double)beatsPerBar / steps.Length;
        for (int bar = firstBar; bar < firstBar + barCount; bar++)
        {
            for (int step = 0; step < steps.Length; step++)
            {
                float accent = steps[step] switch { 'x' => 1f, 'o' => 0.55f, _ => 0f };
                if (accent > 0f) Hit(drum, (bar * beatsPerBar) + (step * stepBeats), velocity * accent);
            }
        }
    }

    /// <summary>The arrangement as a clip that renders when first needed.</summary>
    public AudioClip ToClip(int seed) => new(name, SampleRate, SampleCount, () => Render(seed)) { Bus = AudioBus.Music };

    public float[] Render(int seed)
    {
        var notes = Humanise(seed);
        int count = SampleCount, longest = 1;
        foreach (var note in notes) longest = Math.Max(longest, note.Length);
        // The loop is cut into an even number of stretches, each at least one note long, so a note ends before
        // the stretch after its own is over. All even stretches then render side by side, then all odd ones:
        // no two threads ever add into the same sample, and every sample sums in the same order on every run.
        int stretches = Math.Max(1, count / longest & ~1);
        int stretchLength = count / stretches;
        var byStretch = new List<Placed>[stretches];
        for (int i = 0; i < stretches; i++) byStretch[i] = [];
        foreach (var note in notes) byStretch[Math.Min(stretches - 1, note.Start / stretchLength)].Add(note);

        var dry = new float[count];
        var room = new float[count];
        for (int parity = 0; parity < Math.Min(2, stretches); parity++)
        {
            Parallel.For(0, (stretches + 1 - parity) / 2, () => new float[longest], (half, _, scratch) =>
            {
                foreach (var note in byStretch[(half * 2) + parity])
                {
                    var span = scratch.AsSpan(0, note.Length);
                    span.Clear();
                    note.Event.Instrument.Render(span, SampleRate, Pitch.Hertz(note.Event.Midi), note.Held, note.Velocity, note.Seed);
                    Mastering.MixInto(dry, note.Start, span, 1f, wrap: true);
                    float send = note.Event.Instrument.ReverbSend;
                    if (send > 0f) Mastering.MixInto(room, note.Start, span, send, wrap: true);
                }
                return scratch;
            }, static _ => { });
        }
        new Reverb(SampleRate, roomSize: 0.78f, damping: 0.55f).Process(room, looped: true);
        for (int i = 0; i < dry.Length; i++) dry[i] += room[i] * ReverbLevel;
        Mastering.Normalize(dry, Loudness.Integrated(dry, SampleRate), TargetLoudness, HighestPeak);
        return dry;
    }

    // Every note's small departures from the grid, drawn in one fixed order so the seed alone decides them.
    private List<Placed> Humanise(int seed)
    {
        var random = new Random(seed);
        int count = SampleCount;
        var placed = new List<Placed>(events.Count);
        foreach (var e in events)
        {
            double held = e.Beats * SecondsPerBeat;
            float velocity = e.Velocity * (1f + (VelocitySpread * (float)((random.NextDouble() * 2) - 1)));
            double jitter = TimingSpreadSeconds * ((random.NextDouble() + random.NextDouble()) - 1);
            uint noiseSeed = (uint)random.Next(1, int.MaxValue);
            int start = (int)Math.Round(((e.Beat * SecondsPerBeat) + jitter) * SampleRate);
            start = ((start % count) + count) % count;
            placed.Add(new Placed(e, start, e.Instrument.Length(SampleRate, held), held, velocity, noiseSeed));
        }
        return placed;
    }

    private readonly record struct Placed(Event Event, int Start, int Length, double Held, float Velocity, uint Seed);

    private readonly record struct Event(Instrument Instrument, double Beat, double Beats, int Midi, float Velocity);
}
