/*
 * Tells Sequencer which clock, phase or condition resumes a sequence.
 */
namespace Cincel.Engine.Time;

public enum WaitKind
{
    GameSeconds,
    RealSeconds,
    /// <summary>
    /// IsDue returns false for this; ResumeEndOfFrame resumes it.
    /// </summary>
    EndOfFrame,
    Until,
}
