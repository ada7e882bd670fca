namespace Cincel.Engine.Time;

/// <summary>
/// What a timed sequence waits for, yielded from its iterator: <c>yield return Wait.RealSeconds(0.8f)</c>.
/// Yielding <c>null</c> waits for the next frame.
/// </summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    /// <summary>Resumes in the same frame, after every component has stepped and before destroyed objects go.</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame, 0f, null);

    public WaitKind Kind { get; }

    public float Duration { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>Waits for game seconds: stretched by the time scale, forever while it is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Waits for real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Checks <paramref name="condition"/> once per frame and resumes in the first frame it holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);
}
