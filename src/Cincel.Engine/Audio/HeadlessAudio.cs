namespace Cincel.Engine.Audio;

/// <summary>
/// Audio that nobody hears: the same mixer as the window's, pulled for exactly the seconds the host advances
/// each frame, its samples dropped unless <see cref="Mixer.Record"/> keeps them. A clip not rendered yet keeps
/// time in silence, so tests never wait for synthesis. Tests use it, and the window falls back to it when there
/// is no sound device.
/// </summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private readonly float[] scratch = new float[1024];
    private double owed;

    public Mixer Mixer { get; } = new(Mixer.DefaultSampleRate, waitForSamples: false);

    /// <summary>Mixes the next <paramref name="seconds"/> of real time.</summary>
    public void Advance(float seconds)
    {
        owed += seconds * (double)Mixer.SampleRate;
        int count = (int)owed;
        owed -= count;
        while (count > 0)
        {
            int now = Math.Min(count, scratch.Length);
            Mixer.Render(scratch.AsSpan(0, now));
            count -= now;
        }
    }
}
