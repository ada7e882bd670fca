namespace Cincel.Engine.Audio;

/// <summary>
/// How many starts of one clip are heard together. A start within <paramref name="MergeWithinSeconds"/> of the
/// last one is merged into it (that voice gets a little louder instead); beyond <paramref name="Audible"/>
/// voices the oldest fades out; voices heard together share one level, so a flurry is not much louder than a
/// single start. Merged and faded voices go on in silence, so their sources still play for the clip's length.
/// </summary>
public readonly record struct VoiceLimit(int Audible, float MergeWithinSeconds);
