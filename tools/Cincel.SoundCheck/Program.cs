/*
 * Renders the game's clips and scenes to WAV files and prints a table row for each. SoundScenes
 * plays them and returns recordings. Write then saves each recording and measures its peak and
 * loudness.
 */
using System.Globalization;
using Cincel;
using Cincel.Engine.Audio;
using Cincel.Engine.Audio.Analysis;
using Cincel.SoundCheck;

if (args is not ["render", var folder])
{
    Console.Error.WriteLine("usage: Cincel.SoundCheck render DIR   (every clip and a few scenes of play, as 16-bit WAV files in DIR)");
    return 2;
}
Directory.CreateDirectory(folder);
// Taken before SetOut replaces it, so the rows still reach the real output.
var table = Console.Out;
// The game's own log lines would bury the table.
Console.SetOut(TextWriter.Null);
table.WriteLine("file                          seconds   peak dBFS   loudness");
foreach (var clip in GameSounds.All) Write(clip.Name, SoundScenes.Clip(clip), clip.Bus == AudioBus.Music, "");
foreach (var (name, play) in SoundScenes.All)
{
    var scene = SoundScenes.Render(play);
    Write(name, scene.Audio, whole: true, string.Create(CultureInfo.InvariantCulture, $"   the event at {scene.MomentSeconds:F2} s"));
}
return 0;

// Music and scenes are measured whole (integrated), effects by their loudest 400 ms.
void Write(string name, AudioRecording recording, bool whole, string note)
{
    var samples = recording.Samples;
    WavFile.Write(Path.Combine(folder, name + ".wav"), samples, recording.SampleRate);
    // Measured on the float samples, so it can pass 0 dBFS where the WAV is clamped.
    float peak = 0f;
    foreach (float sample in samples) peak = Math.Max(peak, Math.Abs(sample));
    double loudness = whole ? Loudness.Integrated(samples, recording.SampleRate) : Loudness.MomentaryMax(samples, recording.SampleRate);
    // The 1e-9 floor keeps the logarithm finite: silence prints -180.0 dBFS, a peak of 0.5 prints
    // -6.0.
    table.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name + ".wav",-28} {recording.Seconds,8:F2}   {20 * Math.Log10(Math.Max(peak, 1e-9f)),9:F1}   {loudness,6:F1} LUFS {(whole ? "integrated" : "loudest 400 ms")}{note}"));
}
