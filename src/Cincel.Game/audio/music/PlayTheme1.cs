/*
 * Parses the chord and tune strings into beats, schedules them on one Arrangement and renders that
 * to a clip. A loop over the chords lays down harp, pad and bass, passing each voicing on to the
 * next chord; the tune and drums are then placed over the same 32 bars. Chords, tune and patterns
 * meet only through beat positions, so a bar added to one has to be added to the others.
 */
using Cincel.Engine.Audio;

namespace Cincel;

/// <summary>
/// The first play track: light and steady for thinking, in A minor at 92 beats a minute. Harp arpeggios,
/// a sparse electric-piano tune, rim clicks; four eight-bar sections, 83 seconds, looping.
/// </summary>
internal static class PlayTheme1
{
    private const int BeatsPerBar = 4;

    private const string Chords =
        "Am7 | Fmaj7 | Cmaj7 | G6 | Am7 | Fmaj7 | Cmaj7 | G6 |"
        + "Dm7 | Em7 | Fmaj7 | G | Dm7 | Em7 | Fmaj7 | Gsus4 |"
        + "Am7 | Fmaj7 | Cmaj7 | G6 | Am7 | Fmaj7 | Cmaj7 | G6 |"
        + "Fmaj7 | G | Em7 | Am7 | Dm7 | G7 | Cmaj7 | E7sus4 E7";

    /// <summary>
    /// The last bar holds B4 over E7sus4, then G#4, the third of E7, lands as that chord arrives
    /// and pulls back to A minor.
    /// </summary>
    private const string Tune =
        // Theme
        "E5:1 C5:0.5 D5:0.5 E5:2 | A5:1 G5:0.5 E5:0.5 C5:2 | D5:1 E5:1 G5:1 B4:1 | D5:3 r:1 |"
        + "E5:1 C5:0.5 D5:0.5 E5:1 G5:1 | A5:1.5 G5:0.5 F5:0.5 E5:0.5 C5:1 | E5:1 D5:1 C5:1 B4:1 | B4:2 r:2 |"
        // Rising middle
        + "F5:1.5 E5:0.5 D5:1 A4:1 | G5:1.5 F5:0.5 E5:1 B4:1 | A5:1 C6:1 A5:1 G5:0.5 F5:0.5 | G5:3 r:1 |"
        + "F5:0.5 E5:0.5 D5:1 F5:1 A5:1 | G5:0.5 F5:0.5 E5:1 G5:1 B5:1 | C6:1.5 B5:0.5 A5:1 F5:1 | G5:2 r:2 |"
        // Theme again, reshaped
        + "E5:0.5 A5:0.5 G5:0.5 E5:0.5 C5:2 | F5:1 A5:1 C6:1 A5:1 | G5:1.5 E5:0.5 D5:1 C5:1 | D5:2 E5:1 r:1 |"
        + "C5:1 E5:1 A5:1 G5:1 | F5:1 E5:0.5 F5:0.5 A5:2 | G5:1 E5:1 D5:1 C5:1 | D5:3 r:1 |"
        // Closing turn, back to the top
        + "r:1 A4:0.5 C5:0.5 F5:1 E5:1 | D5:1.5 B4:0.5 G4:1 B4:1 | E5:1.5 D5:0.5 B4:1 G5:1 | E5:3 r:1 |"
        + "F5:1 A5:1 F5:1 D5:1 | B4:1 D5:1 G5:1 F5:1 | E5:1.5 D5:0.5 C5:1 B4:1 | B4:2 G#4:1 r:1";

    /// <summary>
    /// Voicing indices, one per eighth note; eight entries cover a four-beat chord, and a longer
    /// one would run past the end.
    /// </summary>
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 3];

    public static AudioClip Clip()
    {
        var song = new Arrangement("audioMusicaJuego1", 92, BeatsPerBar, 32) { ReverbLevel = 0.65f };
        int[]? voicing = null;
        foreach (var (beat, beats, chord) in Chord.Progression(Chords, BeatsPerBar))
        {
            voicing = chord.Voice(57, voicing);
            int bar = (int)(beat / BeatsPerBar);
            // Counting from zero, bars 8-15 and 24-31: the pad is louder there and the bass ends
            // on the fifth.
            bool middle = bar is >= 8 and < 16 or >= 24;
            for (int step = 0; step < beats * 2; step++)
            {
                // The remainder keeps the index in range: with a three-note voicing, entry 3 wraps
                // to note 0.
                int midi = voicing[ArpeggioOrder[step] % voicing.Length];
                song.Play(Instruments.Harp, beat + (step * 0.5), 0.5, midi, step % 2 == 0 ? 0.24f : 0.17f);
            }
            foreach (int midi in voicing) song.Play(Instruments.Pad, beat, beats, midi + 12, middle ? 0.06f : 0.035f);
            int root = chord.BassNote(40);
            song.Play(Instruments.Bass, beat, 1.8, root, 0.45f);
            // In a shorter chord, beat + 2 could already belong to the next one, so only the first
            // bass note plays.
            if (beats < BeatsPerBar) continue;
            song.Play(Instruments.Bass, beat + 2, 0.9, root, 0.3f);
            song.Play(Instruments.Bass, beat + 3, 0.9, middle ? root + 7 : root, 0.3f);
        }

        song.Play(Instruments.ElectricPiano, Notation.Melody(Tune, BeatsPerBar), 0.36f);

        song.Pattern(Drums.Kick, "x.......x.o.....", 0, 32, 0.45f);
        song.Pattern(Drums.Rim, "....x.......x...", 0, 32, 0.16f);
        song.Pattern(Drums.Shaker, "x.o.x.o.x.o.x.o.", 0, 32, 0.09f);
        // A pickup over the regular rim in the last bar, leading into the repeat.
        song.Pattern(Drums.Rim, "............o.oo", 31, 1, 0.16f);
        return song.ToClip(seed: 23);
    }
}
