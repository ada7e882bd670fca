using Cincel.Engine.Audio;

namespace Cincel;

/// <summary>
/// The second play track: a music-box waltz in G major at 108 beats a minute, bell tune over harp, bass and a
/// hushed shaker. Four eight-bar sections, 53 seconds, looping.
/// </summary>
internal static class PlayTheme2
{
    private const int BeatsPerBar = 3;

    private const string Chords =
        "G | Bm | C | D | Em | C | Am7 | D7 |"
        + "C | D | Bm7 | Em7 | Am7 | D | G | D7 |"
        + "G | Bm | C | D | Em | C | Am7 | D7 |"
        + "Em | Cmaj7 | G | D | C | Am7 | D7sus4 | D7";

    private const string Tune =
        "D5:1 G5:1 B5:1 | A5:1.5 G5:0.5 F#5:1 | E5:1 G5:1 C6:1 | B5:2 A5:1 |"
        + "G5:1.5 F#5:0.5 E5:1 | E5:1 G5:1 E5:1 | E5:1.5 D5:0.5 C5:1 | D5:2 r:1 |"
        + "E5:1 G5:1 C6:1 | D6:1.5 C6:0.5 A5:1 | B5:1 F#5:1 D5:1 | E5:2 G5:1 |"
        + "A5:1 G5:0.5 F#5:0.5 E5:1 | F#5:2 A5:1 | G5:1.5 B5:0.5 D6:1 | C6:1 A5:1 F#5:1 |"
        + "D5:0.5 E5:0.5 G5:1 B5:1 | A5:1 F#5:1 D5:1 | E5:0.5 F#5:0.5 G5:1 C6:1 | B5:1.5 A5:0.5 F#5:1 |"
        + "G5:1 E5:1 B4:1 | C5:1 E5:1 G5:1 | A5:1.5 G5:0.5 E5:1 | F#5:2 r:1 |"
        + "B5:2 G5:1 | G5:1.5 E5:0.5 B4:1 | D5:1 G5:1 B5:1 | A5:2 F#5:1 |"
        + "E5:1 G5:1 E5:1 | C5:1 E5:1 A5:1 | G5:2 A5:1 | F#5:1 E5:1 D5:1";

    private static readonly int[] RollOrder = [0, 1, 2, 3, 2, 1];

    public static AudioClip Clip()
    {
        var song = new Arrangement("audioMusicaJuego2", 108, BeatsPerBar, 32) { ReverbLevel = 0.75f };
        int[]? voicing = null;
        foreach (var (beat, beats, chord) in Chord.Progression(Chords, BeatsPerBar))
        {
            voicing = chord.Voice(60, voicing);
            int bar = (int)(beat / BeatsPerBar);
            song.Play(Instruments.Bass, beat, 1.2, chord.BassNote(38), 0.42f);
            if (bar >= 24)
            {
                // The last section rolls the harp in eighths instead of the waltz's two chords.
                for (int step = 0; step < 6; step++)
                    song.Play(Instruments.Harp, beat + (step * 0.5), 0.5, voicing[RollOrder[step] % voicing.Length], 0.2f);
            }
            else
            {
                foreach (int midi in voicing)
                {
                    song.Play(Instruments.Harp, beat + 1, 0.6, midi, 0.13f);
                    song.Play(Instruments.Harp, beat + 2, 0.6, midi, 0.11f);
                }
            }
            if (bar >= 8) foreach (int midi in voicing) song.Play(Instruments.Pad, beat, beats, midi, 0.045f);
        }

        var tune = Notation.Melody(Tune, BeatsPerBar);
        song.Play(Instruments.Bell, tune, 0.5f);
        // The repeat of the theme is doubled softly on mallet an octave down.
        foreach (var note in tune)
        {
            if (note.Beat >= 16 * BeatsPerBar && note.Beat < 24 * BeatsPerBar) song.Play(Instruments.Mallet, note.Beat, note.Beats, note.Midi - 12, 0.22f);
        }

        song.Pattern(Drums.Kick, "x.....", 0, 32, 0.32f);
        song.Pattern(Drums.Shaker, "..o.o.", 0, 32, 0.08f);
        song.Pattern(Drums.Shaker, "..o.oo", 15, 1, 0.08f);
        return song.ToClip(seed: 37);
    }
}
