using Cincel.Engine.Audio;

namespace Cincel;

/// <summary>
/// The menu music: an unhurried tune in D major at 80 beats a minute, mallet over electric piano, pad, bass
/// and brushes. Three eight-bar sections (theme, bridge, theme varied), 72 seconds, looping.
/// </summary>
internal static class MenuTheme
{
    private const int BeatsPerBar = 4;

    private const string Chords =
        "Dmaj7 | Bm7 | Gmaj7 | A7sus4 | Dmaj7 | F#m7 | Em7 | A7 |"
        + "Gmaj7 | A6 | F#m7 | Bm7 | Em7 | F#m7 | Gmaj7 | A7sus4 |"
        + "Dmaj7 | Bm7 | Gmaj7 | A7sus4 | Dmaj7 | F#m7 | Em7 | A7sus4 A7";

    private const string Theme =
        "F#5:1.5 E5:0.5 D5:1 A4:1 | B4:1.5 C#5:0.5 D5:1 F#5:1 | E5:1.5 D5:0.5 B4:1 D5:1 | E5:3 r:1 |"
        + "F#5:1.5 E5:0.5 D5:1 A5:1 | A5:1 F#5:1 E5:1 C#5:1 | D5:1 E5:0.5 F#5:0.5 G5:1 B4:1 | C#5:2 A4:1 r:1";

    private const string Bridge =
        "D5:0.5 F#5:0.5 A5:1 B5:1 A5:1 | F#5:1.5 E5:0.5 C#5:1 E5:1 | A5:1 F#5:0.5 E5:0.5 C#5:1 E5:1 | D5:3 r:1 |"
        + "G5:0.5 F#5:0.5 E5:1 B4:1 E5:1 | F#5:0.5 E5:0.5 C#5:1 A4:1 C#5:1 | B4:1 D5:1 F#5:1 G5:1 | A5:2 G5:1 E5:1";

    private const string ThemeVaried =
        "F#5:1 A5:0.5 F#5:0.5 E5:1 D5:1 | B4:1 D5:0.5 C#5:0.5 D5:1 F#5:1 | G5:1.5 F#5:0.5 E5:0.5 D5:0.5 B4:1 | E5:2 D5:1 E5:1 |"
        + "F#5:1.5 E5:0.5 D5:1 A5:1 | A5:1.5 F#5:0.5 E5:1 C#5:1 | B4:0.5 D5:0.5 E5:1 G5:1 F#5:1 | E5:2 r:2";

    public static AudioClip Clip()
    {
        var song = new Arrangement("audioMusica", 80, BeatsPerBar, 24) { ReverbLevel = 0.8f };
        int[]? voicing = null;
        foreach (var (beat, beats, chord) in Chord.Progression(Chords, BeatsPerBar))
        {
            voicing = chord.Voice(62, voicing);
            foreach (int midi in voicing)
            {
                song.Play(Instruments.Pad, beat, beats, midi, 0.06f);
                // Laid-back comping: on the beat, a push on the and of two, a touch on four.
                song.Play(Instruments.ElectricPiano, beat, 1.2, midi, 0.12f);
                if (beats < BeatsPerBar) continue;
                song.Play(Instruments.ElectricPiano, beat + 1.5, 0.4, midi, 0.07f);
                song.Play(Instruments.ElectricPiano, beat + 2.5, 1.2, midi, 0.1f);
            }
            int root = chord.BassNote(38);
            song.Play(Instruments.Bass, beat, 1.4, root, 0.42f);
            song.Play(Instruments.Bass, beat + 1.5, 0.4, root, 0.25f);
            if (beats < BeatsPerBar) continue;
            song.Play(Instruments.Bass, beat + 2.5, 0.9, root + 7, 0.36f);
            song.Play(Instruments.Bass, beat + 3.5, 0.4, root + 12, 0.22f);
        }

        song.Play(Instruments.Mallet, Notation.Melody(Theme, BeatsPerBar), 0.55f);
        song.Play(Instruments.Mallet, Notation.Melody(Bridge, BeatsPerBar, startBar: 8), 0.55f);
        song.Play(Instruments.Mallet, Notation.Melody(ThemeVaried, BeatsPerBar, startBar: 16), 0.55f);
        // The bridge gets a soft electric piano an octave down, the varied theme a bell an octave up.
        foreach (var note in Notation.Melody(Bridge, BeatsPerBar, startBar: 8)) song.Play(Instruments.ElectricPiano, note.Beat, note.Beats, note.Midi - 12, 0.16f);
        foreach (var note in Notation.Melody(ThemeVaried, BeatsPerBar, startBar: 16)) song.Play(Instruments.Bell, note.Beat, note.Beats, note.Midi + 12, 0.12f);

        song.Pattern(Drums.Kick, "x.........x.....", 0, 8, 0.5f);
        song.Pattern(Drums.Kick, "x.........x...o.", 8, 16, 0.5f);
        song.Pattern(Drums.Brush, "....x.......x...", 0, 24, 0.3f);
        song.Pattern(Drums.Shaker, "o.x.o.x.o.x.o.x.", 0, 24, 0.1f);
        // Small brush fills lead into the bridge and back round to the top.
        song.Pattern(Drums.Brush, "..............oo", 7, 1, 0.3f);
        song.Pattern(Drums.Brush, "..........o.o.oo", 23, 1, 0.3f);
        return song.ToClip(seed: 11);
    }
}
