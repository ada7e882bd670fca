namespace Cincel;

/// <summary>A note of a written part: when it starts and how long it lasts, in beats, and its MIDI pitch.</summary>
internal readonly record struct Note(double Beat, double Beats, int Midi);
