namespace Cincel;

/// <summary>
/// A chord from its symbol: root, quality and an optional bass after a slash ("Dmaj7", "F#m7", "A7sus4",
/// "G/B"). It voices itself close to the voicing before it, so chord changes move smoothly.
/// </summary>
internal sealed class Chord
{
    private static readonly (string Quality, int[] Intervals)[] Qualities =
    [
        ("maj9", [0, 4, 7, 11, 14]),
        ("maj7", [0, 4, 7, 11]),
        ("7sus4", [0, 5, 7, 10]),
        ("sus4", [0, 5, 7]),
        ("add9", [0, 4, 7, 14]),
        ("m9", [0, 3, 7, 10, 14]),
        ("m7", [0, 3, 7, 10]),
        ("m6", [0, 3, 7, 9]),
        ("6", [0, 4, 7, 9]),
        ("7", [0, 4, 7, 10]),
        ("m", [0, 3, 7]),
        ("", [0, 4, 7]),
    ];

    private Chord(int root, int bass, int[] intervals)
    {
        Root = root;
        Bass = bass;
        Intervals = intervals;
    }

    /// <summary>Pitch class of the root, C = 0.</summary>
    public int Root { get; }

    /// <summary>Pitch class the bass plays: the root, or the note after the slash.</summary>
    public int Bass { get; }

    /// <summary>Semitones above the root, lowest first.</summary>
    public IReadOnlyList<int> Intervals { get; }

    public static Chord Parse(string symbol)
    {
        var (root, length) = Notation.PitchClass(symbol);
        int slash = symbol.IndexOf('/', StringComparison.Ordinal);
        string quality = slash < 0 ? symbol[length..] : symbol[length..slash];
        int bass = slash < 0 ? root : Notation.PitchClass(symbol, slash + 1).PitchClass;
        foreach (var (name, intervals) in Qualities)
        {
            if (name == quality) return new Chord(root, bass, intervals);
        }
        throw new FormatException($"unknown chord quality '{quality}' in '{symbol}'");
    }

    /// <summary>
    /// The chords of a progression, one bar per "|"; several chords in a bar share it equally. Returns each
    /// chord with its first beat and its length in beats.
    /// </summary>
    public static List<(double Beat, double Beats, Chord Chord)> Progression(string text, int beatsPerBar)
    {
        var chords = new List<(double, double, Chord)>();
        var bars = text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var symbols = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double each = (double)beatsPerBar / symbols.Length;
            for (int i = 0; i < symbols.Length; i++) chords.Add(((bar * beatsPerBar) + (i * each), each, Parse(symbols[i])));
        }
        return chords;
    }

    /// <summary>The bass note in the octave from <paramref name="lowest"/> up.</summary>
    public int BassNote(int lowest) => lowest + ((Bass - lowest) % 12 + 12) % 12;

    /// <summary>
    /// The chord's notes in close position around <paramref name="center"/>, as near to <paramref name="previous"/>
    /// as it can be (the fewest semitones moved), without drifting far from the centre.
    /// </summary>
    public int[] Voice(int center, int[]? previous)
    {
        int[]? best = null;
        double bestCost = double.MaxValue;
        for (int lowest = center - 7; lowest <= center + 4; lowest++)
        {
            var candidate = new int[Intervals.Count];
            for (int i = 0; i < candidate.Length; i++) candidate[i] = lowest + (((Root + Intervals[i] - lowest) % 12) + 12) % 12;
            Array.Sort(candidate);
            double mean = candidate.Average();
            double cost = Math.Abs(mean - center) * 0.6;
            if (previous is not null)
            {
                for (int i = 0; i < candidate.Length; i++) cost += Math.Abs(candidate[i] - previous[Math.Min(i, previous.Length - 1)]);
            }
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }
        return best!;
    }
}
