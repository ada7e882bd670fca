namespace Cincel.Engine.Audio.Synthesis;

/// <summary>Notes as MIDI numbers (middle C is 60, the A above it 69 at 440 Hz).</summary>
public static class Pitch
{
    public static double Hertz(double midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69.0) / 12.0);
}
