namespace Cincel.Engine.Time;

using Cincel.Engine.Scenes;

/// <summary>
/// A running timed sequence: an iterator stepped by the engine, owned by a component. It ends when the iterator
/// ends, when it is stopped, when its component is destroyed, or when the component's object is deactivated.
/// </summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait?> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<Wait?> Steps { get; }

    internal Wait? Current { get; set; }

    /// <summary>Game or real time at which a timed wait is over.</summary>
    internal float WakeAt { get; set; }

    /// <summary>The frame in which the current wait began; a next-frame wait never resumes in that frame.</summary>
    internal int WaitingSinceFrame { get; set; }
}
