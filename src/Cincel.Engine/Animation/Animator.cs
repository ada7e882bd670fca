using Cincel.Engine.Scenes;

namespace Cincel.Engine.Animation;

/// <summary>
/// Plays named clips as states. Rules: a trigger is kept until the next animator update, which takes the oldest
/// pending one (one per update) and starts its state from the beginning, cutting off whatever plays, the same
/// state included. A state that ends goes on to its next state, if it has one; otherwise the animator stops
/// there, keeping the last pose and no longer writing, so scripts and physics can move the object again.
/// A looping clip never ends. Enabling the animator starts <see cref="DefaultState"/>; disabling it forgets
/// the state and the pending triggers.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorState> states = [];
    private readonly List<string> pendingTriggers = [];
    private AnimatorState? current;
    private float time;
    private int nextEvent;
    private bool evaluated;
    private bool finished;

    // Counts state changes, so an event that changes the state stops the rest of the old state's work.
    private int started;

    /// <summary>The state played whenever the animator is enabled; null for none.</summary>
    public string? DefaultState { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.GameTime;

    /// <summary>Name of the state playing or last played; null before any.</summary>
    public string? CurrentState => current?.Clip.Name;

    /// <summary>A state is running and has not reached its end.</summary>
    public bool IsPlaying => current is not null && !finished;

    /// <summary>Adds <paramref name="clip"/> as a state, started by <paramref name="trigger"/> and followed by <paramref name="next"/>.</summary>
    public Animator AddState(AnimationClip clip, string? trigger = null, string? next = null)
    {
        states.Add(new AnimatorState(clip, trigger, next));
        return this;
    }

    /// <summary>Asks for the state bound to <paramref name="trigger"/> at the next update; unknown triggers are ignored.</summary>
    public void SetTrigger(string trigger)
    {
        if (FindByTrigger(trigger) is not null && !pendingTriggers.Contains(trigger)) pendingTriggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => pendingTriggers.Remove(trigger);

    /// <summary>Starts <paramref name="state"/> from its beginning now; its first pose is set at the next update.</summary>
    public void Play(string state)
    {
        var found = Find(state);
        if (found is null)
        {
            Log.Error($"animator on '{Owner.Name}' has no state '{state}'");
            return;
        }
        Begin(found);
    }

    protected internal override void OnEnable()
    {
        if (DefaultState is not null) Play(DefaultState);
    }

    protected internal override void OnDisable()
    {
        pendingTriggers.Clear();
        current = null;
    }

    protected internal override void Update() =>
        Step(UpdateMode == AnimatorUpdateMode.RealTime ? World.Clock.RealDeltaTime : World.Clock.DeltaTime);

    private void Step(float seconds)
    {
        if (pendingTriggers.Count > 0)
        {
            var trigger = pendingTriggers[0];
            pendingTriggers.RemoveAt(0);
            Begin(FindByTrigger(trigger)!);
        }
        if (current is null || finished) return;
        // A state just begun shows its first pose before any time passes.
        if (evaluated) time += seconds;
        evaluated = true;
        Advance();
    }

    private void Advance()
    {
        while (current is { } state)
        {
            var clip = state.Clip;
            int at = started;
            float until = MathF.Min(time, clip.Length);
            state.Apply(until);
            if (!FireEvents(state, until) || at != started) return;
            if (time < clip.Length) return;

            float over = time - clip.Length;
            if (clip.Loops && clip.Length > 0f)
            {
                time = over;
                nextEvent = 0;
                continue;
            }
            if (state.Next is not null && Find(state.Next) is { } next)
            {
                Begin(next);
                time = over;
                evaluated = true;
                continue;
            }
            finished = true;
            return;
        }
    }

    /// <summary>Fires the events up to <paramref name="until"/>; false when one of them changed the state.</summary>
    private bool FireEvents(AnimatorState state, float until)
    {
        var events = state.Clip.Events;
        int at = started;
        while (nextEvent < events.Count && events[nextEvent].Time <= until)
        {
            // Moved on first, so an event that throws does not fire again.
            events[nextEvent++].Action();
            if (at != started || current != state) return false;
        }
        return true;
    }

    private void Begin(AnimatorState state)
    {
        current = state;
        time = 0f;
        nextEvent = 0;
        evaluated = false;
        finished = false;
        started++;
        state.Begin(Owner);
    }

    private AnimatorState? Find(string name)
    {
        foreach (var state in states)
        {
            if (state.Clip.Name == name) return state;
        }
        return null;
    }

    private AnimatorState? FindByTrigger(string trigger)
    {
        foreach (var state in states)
        {
            if (state.Trigger == trigger) return state;
        }
        return null;
    }
}
