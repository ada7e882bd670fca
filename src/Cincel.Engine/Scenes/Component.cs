using Cincel.Engine.Time;

namespace Cincel.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, in this order:
/// <see cref="Awake"/> once, when the object is first active in the hierarchy (for objects built by a scene or a
/// template: after the whole build, so wired fields are set); <see cref="OnEnable"/> each time it becomes active
/// and enabled; <see cref="Start"/> once, before its first <see cref="Update"/> (a component added during a frame
/// starts in the next one); <see cref="Update"/> and <see cref="LateUpdate"/> every frame while active and
/// enabled, in creation order; <see cref="OnDisable"/> when switched off; <see cref="OnDestroy"/> at the end of
/// the frame in which it was destroyed (only if it had awoken).
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => Owner.Transform;

    public World World => Owner.World;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            World.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Live { get; set; }

    internal int CreatedInFrame { get; set; }

    /// <summary>Another component on the same object.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Starts a timed sequence on this component; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait?> steps) => World.Sequencer.Start(this, steps);

    public void StopSequence(Sequence sequence) => World.Sequencer.Stop(sequence);

    public void StopAllSequences() => World.Sequencer.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(SceneObject to) => owner = to;
}
