using System.Runtime.InteropServices;

namespace Cincel.Rules;

/// <summary>
/// Changes kept as steps for undo and redo: each step a run of items, in the order they were made, and a place
/// between the steps done and the steps undone. A new step drops whatever could still be redone.
/// </summary>
public sealed class UndoHistory<T> where T : struct
{
    private readonly List<T> items = [];
    private readonly List<int> starts = [];
    private int done;
    private bool open;

    public bool CanUndo => done > 0;

    public bool CanRedo => done < starts.Count;

    /// <summary>Adds <paramref name="item"/> to the step under way, or to a new one when none is.</summary>
    public void Add(T item)
    {
        if (!open)
        {
            DropRedo();
            starts.Add(items.Count);
            done++;
            open = true;
        }
        items.Add(item);
    }

    /// <summary>The step under way is complete; the next item begins another.</summary>
    public void EndStep() => open = false;

    public void DropRedo()
    {
        if (!CanRedo) return;
        items.RemoveRange(starts[done], items.Count - starts[done]);
        starts.RemoveRange(done, starts.Count - done);
    }

    public void Clear()
    {
        items.Clear();
        starts.Clear();
        done = 0;
        open = false;
    }

    /// <summary>Moves the last step done over to the undone ones and returns its items, in the order they were made.</summary>
    public ReadOnlySpan<T> Undo()
    {
        EndStep();
        if (!CanUndo) return default;
        done--;
        return StepOf(done);
    }

    /// <summary>Moves the first undone step back to the done ones and returns its items.</summary>
    public ReadOnlySpan<T> Redo()
    {
        EndStep();
        if (!CanRedo) return default;
        return StepOf(done++);
    }

    private ReadOnlySpan<T> StepOf(int step)
    {
        int start = starts[step];
        int end = step + 1 < starts.Count ? starts[step + 1] : items.Count;
        return CollectionsMarshal.AsSpan(items)[start..end];
    }
}
