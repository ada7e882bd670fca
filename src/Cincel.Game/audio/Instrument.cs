using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>A synthesized instrument: how it renders a note, how long a note rings once let go, and how much of it goes to the room.</summary>
internal sealed class Instrument(float ringSeconds, float reverbSend, NoteRenderer render)
{
    private const float EndFadeSeconds = 0.004f;

    public float ReverbSend { get; } = reverbSend;

    /// <summary>Samples a note held for <paramref name="heldSeconds"/> fills, its ring included.</summary>
    public int Length(int sampleRate, double heldSeconds) => (int)Math.Ceiling((heldSeconds + ringSeconds) * sampleRate);

    /// <summary>Renders one note into the start of <paramref name="into"/>, which must be <see cref="Length"/> long and zeroed.</summary>
    public void Render(Span<float> into, int sampleRate, double hertz, double heldSeconds, float velocity, uint seed)
    {
        render(into, sampleRate, hertz, heldSeconds, velocity, seed);
        // Whatever still rings at the end of the span is faded rather than cut.
        Mastering.FadeEdges(into, sampleRate, 0f, EndFadeSeconds);
    }

    /// <summary>Adds one note to a one-shot sound, starting <paramref name="startSeconds"/> in; what runs past its end is cut.</summary>
    public void AddTo(float[] sound, int sampleRate, double startSeconds, double hertz, double heldSeconds, float velocity, uint seed = 1)
    {
        var note = new float[Length(sampleRate, heldSeconds)];
        Render(note, sampleRate, hertz, heldSeconds, velocity, seed);
        Mastering.MixInto(sound, (int)(startSeconds * sampleRate), note, 1f, wrap: false);
    }
}
