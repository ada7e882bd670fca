using Cincel.Engine.Scenes;

namespace Cincel.Engine.Time;

/// <summary>Steps every running sequence of a world, in the order they were started.</summary>
internal sealed class Sequencer(GameClock clock)
{
    private readonly List<Sequence> running = [];

    public int Count => running.Count;

    public Sequence Start(Component owner, IEnumerator<Wait?> steps)
    {
        var sequence = new Sequence(owner, steps);
        running.Add(sequence);
        // Like a plain call, a sequence runs up to its first wait at once.
        Advance(sequence);
        return sequence;
    }

    public void StopAll(Component owner)
    {
        foreach (var sequence in running)
        {
            if (sequence.Owner == owner) sequence.IsRunning = false;
        }
    }

    public void Stop(Sequence sequence) => sequence.IsRunning = false;

    /// <summary>Resumes the sequences whose frame, time or condition has come (all but end-of-frame waits).</summary>
    public void ResumeTimed()
    {
        // Sequences started while resuming wait for their first wait, so the count is taken up front.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var sequence = running[i];
            if (!sequence.IsRunning) continue;
            if (!sequence.Owner.Owner.ActiveInHierarchy || sequence.Owner.IsDestroyed)
            {
                sequence.IsRunning = false;
                continue;
            }
            if (IsDue(sequence)) Advance(sequence);
        }
    }

    public void ResumeEndOfFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var sequence = running[i];
            if (sequence.IsRunning && sequence.Current?.Kind == WaitKind.EndOfFrame && !sequence.Owner.IsDestroyed)
                Advance(sequence);
        }
        running.RemoveAll(s => !s.IsRunning);
    }

    private bool IsDue(Sequence sequence)
    {
        var wait = sequence.Current;
        if (wait is null) return clock.FrameCount > sequence.WaitingSinceFrame;
        return wait.Kind switch
        {
            WaitKind.GameSeconds => clock.Time >= sequence.WakeAt,
            WaitKind.RealSeconds => clock.RealTime >= sequence.WakeAt,
            WaitKind.Until => wait.Condition!(),
            _ => false,
        };
    }

    private void Advance(Sequence sequence)
    {
        bool more;
        try
        {
            more = sequence.Steps.MoveNext();
        }
        catch (Exception e)
        {
            // A failing sequence ends alone; the frame loop and the other sequences go on.
            Log.Error($"sequence on {sequence.Owner.Owner.Name} failed: {e}");
            more = false;
        }
        if (!more)
        {
            sequence.IsRunning = false;
            return;
        }
        var wait = sequence.Steps.Current;
        sequence.Current = wait;
        sequence.WaitingSinceFrame = clock.FrameCount;
        sequence.WakeAt = wait?.Kind switch
        {
            WaitKind.GameSeconds => clock.Time + wait.Duration,
            WaitKind.RealSeconds => clock.RealTime + wait.Duration,
            _ => 0f,
        };
    }
}
