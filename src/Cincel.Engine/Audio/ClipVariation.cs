namespace Cincel.Engine.Audio;

/// <summary>
/// How a clip that plays often keeps from sounding mechanical: each start picks one of its takes (the clip or
/// one of <see cref="OtherTakes"/>, other renders of the same sound) and a pitch and gain near its own.
/// </summary>
/// <param name="PitchSpread">Largest change of speed and pitch either way, as a share: 0.06 is ±6 %.</param>
/// <param name="GainSpreadDecibels">Largest change of gain either way, in decibels.</param>
/// <param name="OtherTakes">Other renders of the sound, each as likely as the clip itself.</param>
public sealed record ClipVariation(float PitchSpread, float GainSpreadDecibels, IReadOnlyList<AudioClip> OtherTakes);
