namespace Cincel.Engine.Audio;

/// <summary>What a <see cref="Mixer"/> put out since <see cref="Mixer.Record"/>: its master, sample by sample.</summary>
public sealed class AudioRecording(int sampleRate)
{
    private float[] samples = new float[sampleRate];

    public int SampleRate { get; } = sampleRate;

    public int Length { get; private set; }

    public float Seconds => (float)Length / SampleRate;

    public ReadOnlySpan<float> Samples => samples.AsSpan(0, Length);

    internal void Append(ReadOnlySpan<float> block)
    {
        if (Length + block.Length > samples.Length) Array.Resize(ref samples, Math.Max(samples.Length * 2, Length + block.Length));
        block.CopyTo(samples.AsSpan(Length));
        Length += block.Length;
    }
}
