namespace Cincel.SoundCheck;

/// <summary>Mono 16-bit PCM WAV files, as every sound tool reads them.</summary>
public static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        using var file = new BinaryWriter(File.Create(path));
        int dataBytes = samples.Length * 2;
        file.Write("RIFF"u8);
        file.Write(36 + dataBytes);
        file.Write("WAVE"u8);
        file.Write("fmt "u8);
        file.Write(16);
        file.Write((short)1); // PCM
        file.Write((short)1); // mono
        file.Write(sampleRate);
        file.Write(sampleRate * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(dataBytes);
        foreach (float sample in samples) file.Write(ToPcm(sample));
    }

    /// <summary>The 16-bit value of a sample: rounded, and clamped where a sample passes full scale.</summary>
    public static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * 32767f), -32768f, 32767f);
}
