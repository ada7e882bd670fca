/*
 * Checks the text notation that music is written in: pitch names, melodies split into bars, and
 * chord symbols with their voicing.
 */
namespace Cincel.Tests.Game.Audio;

public sealed class NotationTests
{
    /// <summary>
    /// C4 is 60 and an octave is 12, so F#5 is 72 + 6. In B-1 the minus belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("B-1", 11)]
    public void A_pitch_name_gives_its_midi_number(string name, int midi) => Assert.Equal(midi, Notation.Midi(name));

    [Fact]
    public void A_melody_places_its_notes_bar_by_bar_skipping_rests()
    {
        // Bar 2 of three beats starts at beat 6; the rest moves D5 to 6 + 1.5 + 0.5 = 8.
        var notes = Notation.Melody("E5:1.5 r:0.5 D5:1 | C5:3", beatsPerBar: 3, startBar: 2);
        Assert.Equal([new Note(6, 1.5, 76), new Note(8, 1, 74), new Note(9, 3, 72)], notes);
    }

    /// <summary>
    /// The first melody has bars that are too short, the second a last bar that is too long.
    /// </summary>
    [Theory]
    [InlineData("E5:1 D5:1 | C5:2")]
    [InlineData("E5:1 D5:2 | C5:4")]
    public void A_bar_that_does_not_fill_the_meter_is_refused(string melody) =>
        Assert.Throws<FormatException>(() => Notation.Melody(melody, beatsPerBar: 3));

    [Theory]
    [InlineData("Dmaj7", new[] { 2, 6, 9, 1 }, 2)]
    [InlineData("F#m7", new[] { 6, 9, 1, 4 }, 6)]
    [InlineData("A7sus4", new[] { 9, 2, 4, 7 }, 9)]
    [InlineData("G/B", new[] { 7, 11, 2 }, 11)]
    [InlineData("Bbm", new[] { 10, 1, 5 }, 10)]
    public void A_chord_symbol_gives_its_notes_and_bass(string symbol, int[] pitchClasses, int bass)
    {
        var chord = Chord.Parse(symbol);
        // Dmaj7's seventh is 2 + 11 = 13, which wraps to 1.
        Assert.Equal(pitchClasses, chord.Intervals.Select(i => (chord.Root + i) % 12));
        Assert.Equal(bass, chord.Bass);
    }

    [Fact]
    public void Chords_are_voiced_close_to_the_chord_before()
    {
        var first = Chord.Parse("Cmaj7").Voice(60, null);
        var next = Chord.Parse("Am7").Voice(60, first);
        // C E G B to A C E G: one note moves a whole tone, the rest stay.
        Assert.Equal(2, first.Zip(next, (a, b) => Math.Abs(a - b)).Sum());
    }
}
