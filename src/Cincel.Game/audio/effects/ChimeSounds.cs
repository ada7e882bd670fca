using Cincel.Engine.Audio;
using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>Little tunes for the moments of a level: finishing, the fanfare, the continue offer, losing, the splash.</summary>
internal static class ChimeSounds
{
    /// <summary>The board is solved: a bright bell arpeggio over a warm chord.</summary>
    public static AudioClip Terminar() => EffectClips.Create("audio_terminar", 2.6f, -20, (sound, rate) =>
    {
        string[] rising = ["C5", "E5", "G5", "C6", "E6"];
        for (int i = 0; i < rising.Length; i++) Instruments.Bell.AddTo(sound, rate, i * 0.085, Hz(rising[i]), 0.3, 0.8f);
        foreach (var name in new[] { "C4", "G4", "E5" }) Instruments.ElectricPiano.AddTo(sound, rate, 0, Hz(name), 0.9, 0.3f);
        EffectClips.AddRoom(sound, rate, 0.6f, 0.7f);
    });

    /// <summary>Painting finished: a short, soft brass fanfare, three pick-ups and a held chord.</summary>
    public static AudioClip Fanfare() => EffectClips.Create("audio_fanfare", 2.8f, -20, (sound, rate) =>
    {
        for (int i = 0; i < 3; i++) Instruments.Brass.AddTo(sound, rate, i * 0.13, Hz("G4"), 0.09, 0.6f);
        foreach (var name in new[] { "C4", "G4", "C5", "E5" }) Instruments.Brass.AddTo(sound, rate, 0.4, Hz(name), 1.2, 0.5f);
        Instruments.Brass.AddTo(sound, rate, 0.4, Hz("G5"), 1.2, 0.6f);
        Instruments.Bell.AddTo(sound, rate, 0.4, Hz("C6"), 0.5, 0.35f);
        EffectClips.AddRoom(sound, rate, 0.7f, 0.75f);
    });

    /// <summary>The continue offer appears: a rising two-note question.</summary>
    public static AudioClip PreguntarRewarded() => EffectClips.Create("audio_preguntarRewarded", 2.8f, -21, (sound, rate) =>
    {
        Instruments.Bell.AddTo(sound, rate, 0, Hz("E5"), 0.2, 0.7f);
        Instruments.Bell.AddTo(sound, rate, 0.17, Hz("A5"), 0.4, 0.8f);
        Instruments.ElectricPiano.AddTo(sound, rate, 0.17, Hz("D4"), 0.5, 0.25f);
        Instruments.ElectricPiano.AddTo(sound, rate, 0.17, Hz("F#4"), 0.5, 0.25f);
        EffectClips.AddRoom(sound, rate, 0.5f, 0.6f);
    });

    /// <summary>Lives refilled: a quick pentatonic run up the bells over a swell.</summary>
    public static AudioClip RecuperarVidas() => EffectClips.Create("audio_recuperarVidas", 2.4f, -21, (sound, rate) =>
    {
        string[] run = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6"];
        for (int i = 0; i < run.Length; i++) Instruments.Bell.AddTo(sound, rate, i * 0.055, Hz(run[i]), 0.15, 0.55f + (0.04f * i));
        foreach (var name in new[] { "C4", "E4", "G4", "C5" }) Instruments.Pad.AddTo(sound, rate, 0, Hz(name), 0.6, 0.3f);
        EffectClips.AddRoom(sound, rate, 0.6f, 0.7f);
    });

    /// <summary>The level is lost: three falling, muted brass notes and a sagging last one.</summary>
    public static AudioClip Perder() => EffectClips.Create("audio_perder", 2.6f, -22, (sound, rate) =>
    {
        string[] falling = ["G4", "F#4", "F4"];
        for (int i = 0; i < falling.Length; i++) Instruments.Brass.AddTo(sound, rate, i * 0.3, Hz(falling[i]), 0.24, 0.45f);
        Instruments.Brass.AddTo(sound, rate, 0.9, Hz("E4"), 0.6, 0.45f);
        // Muted, and kept out of the low end, where the board's rumble plays with it.
        var muted = new StateVariableFilter(rate, 1400f, 0.7f);
        var clear = new StateVariableFilter(rate, 260f, 0.7f);
        for (int i = 0; i < sound.Length; i++) sound[i] = clear.HighPass(muted.LowPass(sound[i]));
        EffectClips.AddRoom(sound, rate, 0.4f, 0.6f);
    });

    /// <summary>
    /// The splash: a warm, strummed major-ninth chord with a bell on top. It has died away by the time the splash
    /// makes way for the main scene, which ends it.
    /// </summary>
    public static AudioClip Splash() => EffectClips.Create("splash", 2.3f, -20, (sound, rate) =>
    {
        string[] chord = ["C3", "G3", "E4", "B4", "D5"];
        for (int i = 0; i < chord.Length; i++) Instruments.ElectricPiano.AddTo(sound, rate, i * 0.03, Hz(chord[i]), 1.0, 0.4f);
        Instruments.Bell.AddTo(sound, rate, 0.18, Hz("G5"), 0.15, 0.5f);
        Instruments.Bell.AddTo(sound, rate, 0.3, Hz("E6"), 0.05, 0.3f);
        EffectClips.AddRoom(sound, rate, 0.6f, 0.55f);
    });

    private static double Hz(string note) => Pitch.Hertz(Notation.Midi(note));
}
