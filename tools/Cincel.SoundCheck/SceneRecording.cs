using Cincel.Engine.Audio;

namespace Cincel.SoundCheck;

/// <summary>A scene's sound, and the second in it at which the scene's one event happens (a blow, a level start).</summary>
public sealed record SceneRecording(AudioRecording Audio, float MomentSeconds);
