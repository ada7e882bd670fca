using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>A synthesized instrument: how it renders a note, how long a note rings once let go, and how much of it goes to the room.</summary>
internal sealed class Instrument(float ringSeconds, float reverbSend, NoteRenderer render)
{
    // The second half of the ring is damped to silence, so a note ends as a real one does, never cut off.
    private const float DampedShare = 0.5f;

    public float ReverbSend { get; } = reverbSend;

    /// <summary>Samples a note held for <paramref name="heldSeconds"/> fills, its ring included.</summary>
    public int Length(int sampleRate, double heldSeconds) => (int)Math.Ceiling((heldSeconds + ringSeconds) * sampleRate);

    /// <summary>Renders one note into the start of <paramref name="into"/>, which must be <see cref="Length"/> long and zeroed.</summary>
    public void Render(Span<float> into, int sampleRate, double hertz, double heldSeconds, float velocity, uint seed)
    {
        render(into, sampleRate, hertz, heldSeconds, velocity, seed);
        int from = (int)((heldSeconds + (ringSeconds * (1f - DampedShare))) * sampleRate);
        int length = into.Length - from;
        for (int i = Math.Max(0, from); i < into.Length; i++) into[i] *= 0.5f * (1f + MathF.Cos(MathF.PI * (i - from) / length));
    }

    /// <summary>Adds one note to a one-shot sound, starting <paramref name="startSeconds"/> in; what runs past its end is cut.</summary>
    public void AddTo(float[] sound, int sampleRate, double startSeconds, double hertz, double heldSeconds, float velocity, uint seed = 1)
    {
        var note = new float[Length(sampleRate, heldSeconds)];
        Render(note, sampleRate, hertz, heldSeconds, velocity, seed);
        Mastering.MixInto(sound, (int)(startSeconds * sampleRate), note, 1f, wrap: false);
    }
}
