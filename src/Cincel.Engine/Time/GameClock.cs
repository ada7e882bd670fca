namespace Cincel.Engine.Time;

/// <summary>
/// The two clocks of a run. Game time moves by the real frame time multiplied by <see cref="TimeScale"/>;
/// real time ignores the scale. Both start at 0 and are advanced once per frame by the engine.
/// </summary>
public sealed class GameClock
{
    /// <summary>Game seconds since the start of the run.</summary>
    public float Time { get; private set; }

    /// <summary>Game seconds of the current frame (0 while <see cref="TimeScale"/> is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the start of the run, unaffected by the time scale.</summary>
    public float RealTime { get; private set; }

    public float RealDeltaTime { get; private set; }

    /// <summary>How fast game time runs against real time; 0 pauses it. Negative values read as 0.</summary>
    public float TimeScale
    {
        get;
        set => field = Math.Max(0f, value);
    } = 1f;

    /// <summary>Frames begun since the start of the run; the first frame is frame 1.</summary>
    public int FrameCount { get; private set; }

    internal void Advance(float realSeconds)
    {
        FrameCount++;
        RealDeltaTime = realSeconds;
        RealTime += realSeconds;
        DeltaTime = realSeconds * TimeScale;
        Time += DeltaTime;
    }
}
