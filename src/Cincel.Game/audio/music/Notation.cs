using System.Globalization;

namespace Cincel;

/// <summary>
/// The little text notation the songs are written in. A pitch is a letter, an optional sharp (#) or flat (b)
/// and an octave: "C4" is middle C. A melody is notes "E5:1.5" and rests "r:1" (lengths in beats) in bars
/// split by "|"; every bar must fill the meter exactly, which catches a slip of the pen at once.
/// </summary>
internal static class Notation
{
    private static readonly int[] LetterClasses = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The pitch class (C = 0 … B = 11) of a note name without octave, such as "F#" or "Bb", and its length in characters.</summary>
    public static (int PitchClass, int Length) PitchClass(string text, int at = 0)
    {
        char letter = char.ToUpperInvariant(text[at]);
        if (letter is < 'A' or > 'G') throw new FormatException($"'{text}' does not start with a note letter");
        int pitch = LetterClasses[letter - 'A'], length = 1;
        if (at + 1 < text.Length && text[at + 1] is '#' or 'b')
        {
            pitch += text[at + 1] == '#' ? 1 : -1;
            length = 2;
        }
        return ((pitch + 12) % 12, length);
    }

    /// <summary>The MIDI number of a pitch such as "C#5".</summary>
    public static int Midi(string name)
    {
        var (pitchClass, length) = PitchClass(name);
        int octave = int.Parse(name.AsSpan(length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return (12 * (octave + 1)) + pitchClass;
    }

    /// <summary>The notes of a melody, the first bar starting at <paramref name="startBar"/>.</summary>
    public static List<Note> Melody(string text, int beatsPerBar, int startBar = 0)
    {
        var notes = new List<Note>();
        var bars = text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            double beat = (startBar + bar) * beatsPerBar, filled = 0;
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = token.IndexOf(':', StringComparison.Ordinal);
                if (colon < 0) throw new FormatException($"'{token}' has no length (write it as E5:1)");
                double beats = double.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
                string pitch = token[..colon];
                if (pitch != "r") notes.Add(new Note(beat + filled, beats, Midi(pitch)));
                filled += beats;
            }
            if (Math.Abs(filled - beatsPerBar) > 1e-9)
                throw new FormatException($"bar {startBar + bar + 1} ('{bars[bar]}') lasts {filled} beats, not {beatsPerBar}");
        }
        return notes;
    }
}
