namespace Cincel;

/// <summary>
/// Writes one note into <paramref name="into"/> (whose length covers the held time and the ring after it):
/// pitch in hertz, seconds held, loudness 0 to 1, and a seed for whatever noise the sound has.
/// </summary>
internal delegate void NoteRenderer(Span<float> into, int sampleRate, double hertz, double heldSeconds, float velocity, uint seed);
