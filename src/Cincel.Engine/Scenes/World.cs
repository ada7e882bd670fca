using System.Collections.Concurrent;
using System.Numerics;
using Cincel.Engine.Assets;
using Cincel.Engine.Hosting;
using Cincel.Engine.Input;
using Cincel.Engine.Physics;
using Cincel.Engine.Services;
using Cincel.Engine.Storage;
using Cincel.Engine.Time;
using Cincel.Engine.UI;

namespace Cincel.Engine.Scenes;

/// <summary>
/// Everything a run of the game shares: its objects and components, clocks, input, screen, stored settings,
/// assets, randomness and scenes. One frame (<see cref="Step"/>) runs in this order:
/// clocks advance → UI input (buttons) → pending Starts → Update (animators and particles among them) → timed
/// sequences resume → LateUpdate (cameras and layouts settle) → physics steps → end-of-frame waits resume →
/// destroyed objects go → a requested scene load.
/// Drawing follows through <see cref="Rendering.FrameRenderer"/>.
/// </summary>
public sealed class World
{
    private static readonly AsyncLocal<World?> current = new();
    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> pendingWake = [];
    private readonly List<SceneObject> pendingDestroyObjects = [];
    private readonly List<Component> pendingDestroyComponents = [];
    private readonly List<(SceneObject Target, float At)> delayedDestroys = [];
    private int buildDepth;
    private volatile bool quitRequested;

    public World(StoredSettings settings, AssetStore assets, int? randomSeed = null)
    {
        Settings = settings;
        Assets = assets;
        Random = randomSeed is int seed ? new Random(seed) : new Random();
        Sequencer = new Sequencer(Clock);
        Scenes = new SceneManager(this);
        UiInput = new UiInput(this);
        UiFocus = new UiFocus(this);
        Log.Owner ??= this;
        Enter();
    }

    /// <summary>
    /// The world at work on this flow: the last one built, stepped, built into or shut down here; threads and
    /// tasks started from the flow inherit it. Worlds side by side (tests in parallel) each see their own.
    /// </summary>
    public static World? Current => current.Value;

    public GameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public StoredSettings Settings { get; }

    public AssetStore Assets { get; }

    public Random Random { get; }

    public SceneManager Scenes { get; }

    public ServiceRegistry Services { get; } = new();

    public PhysicsWorld Physics { get; } = new();

    /// <summary>The pointer and buttons of the screen canvases: what the pointer is over, which button is held.</summary>
    public UiInput UiInput { get; }

    /// <summary>The keyboard focus among the screen's buttons.</summary>
    public UiFocus UiFocus { get; }

    /// <summary>The game's singletons of this run, one per type (see <see cref="PerWorld{T}"/>).</summary>
    internal ConcurrentDictionary<Type, object> Singletons { get; } = new();

    /// <summary>Size of the screen in pixels, set by the host at the start of every frame.</summary>
    public PixelSize ScreenSize { get; set; } = new(720, 1280);

    /// <summary>Text measuring of the backend in use.</summary>
    public ITextMetrics? TextMetrics { get; set; }

    /// <summary>The game (or a signal from the OS) asked to quit; the frame loop ends after this frame.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Objects alive (not yet gone), in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    internal IReadOnlyList<Component> AllComponents => components;

    internal Sequencer Sequencer { get; }

    public int RunningSequenceCount => Sequencer.Count;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        objects.Add(created);
        if (parent is not null) created.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        else created.RefreshActive();
        return created;
    }

    /// <summary>
    /// Builds a fresh copy of <paramref name="template"/> under <paramref name="parent"/>, placed at the world
    /// position given; its components awake after the whole tree is built.
    /// </summary>
    public SceneObject Instantiate(Template template, SceneObject? parent, Vector3 worldPosition)
    {
        SceneObject? root = null;
        Build(() =>
        {
            root = CreateObject(template.Name, parent);
            template.Build(root);
            root.Transform.Position = worldPosition;
        });
        return root!;
    }

    /// <summary>Runs <paramref name="build"/> with Awake held back until it has finished, as a scene file loads.</summary>
    public void Build(Action build)
    {
        Enter();
        // A build may start while an earlier one wakes (an Awake that builds): it wakes only what it added.
        int first = pendingWake.Count;
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0) WakePending(first);
    }

    /// <summary>Keeps a root object (and its children) through scene loads.</summary>
    public void Persist(SceneObject target)
    {
        if (target.Parent is not null)
        {
            Log.Error($"only root objects can persist across scene loads: {target.Name}");
            return;
        }
        target.Persistent = true;
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after the game seconds given.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed) return;
        if (delaySeconds > 0f) delayedDestroys.Add((target, Clock.Time + delaySeconds));
        else if (!pendingDestroyObjects.Contains(target)) pendingDestroyObjects.Add(target);
    }

    public void Destroy(Component target)
    {
        if (!target.IsDestroyed && !pendingDestroyComponents.Contains(target)) pendingDestroyComponents.Add(target);
    }

    /// <summary>The first root object of this name that is not going.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var candidate in objects)
        {
            if (candidate.Parent is null && candidate.Name == name && !candidate.IsDestroyed) return candidate;
        }
        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in any active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T found && component.IsActiveAndEnabled) return found;
        }
        return null;
    }

    /// <summary>Ends the frame loop after the current frame; safe from any thread.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Ends the run: every object goes (persistent ones too, so singletons let go) and settings are written.</summary>
    public void Shutdown()
    {
        Enter();
        foreach (var candidate in objects)
        {
            if (candidate.Parent is null) Destroy(candidate);
        }
        ApplyDestroys();
        Settings.Flush();
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/>; see the class summary for the order.</summary>
    public void Step(float realSeconds)
    {
        Enter();
        Clock.Advance(realSeconds);
        UiInput.Process();
        RunStarts();
        RunUpdates(late: false);
        Sequencer.ResumeTimed();
        RunUpdates(late: true);
        Physics.Advance(Clock.DeltaTime);
        Sequencer.ResumeEndOfFrame();
        ApplyDestroys();
        Scenes.ApplyPending();
    }

    // Setting the value it already holds costs nothing, so every frame may do it.
    private void Enter() => current.Value = this;

    internal void Register(Component component)
    {
        component.CreatedInFrame = Clock.FrameCount;
        components.Add(component);
        if (!component.Owner.ActiveInHierarchy) return;
        if (buildDepth > 0) pendingWake.Add(component);
        else Wake(component);
    }

    internal void OnObjectActivated(SceneObject target)
    {
        // By index: a component may add another to its object while it wakes.
        for (int i = 0; i < target.Components.Count; i++)
        {
            var component = target.Components[i];
            if (buildDepth > 0 && !component.Awoken) pendingWake.Add(component);
            else Wake(component);
        }
    }

    internal void OnObjectDeactivated(SceneObject target)
    {
        for (int i = 0; i < target.Components.Count; i++) Disable(target.Components[i]);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (component.Enabled) Wake(component);
        else Disable(component);
    }

    internal void DestroyAllButPersistent()
    {
        foreach (var candidate in objects)
        {
            if (candidate.Parent is null && !candidate.Persistent) Destroy(candidate);
        }
        ApplyDestroys();
    }

    private void WakePending(int first)
    {
        // By index: a build made in an Awake adds to the list and takes its own share off again before returning.
        for (int i = first; i < pendingWake.Count; i++) Wake(pendingWake[i]);
        pendingWake.RemoveRange(first, pendingWake.Count - first);
    }

    private void Wake(Component component)
    {
        if (component.IsDestroyed || !component.Owner.ActiveInHierarchy) return;
        if (!component.Awoken)
        {
            component.Awoken = true;
            Call(component, static c => c.Awake(), nameof(Component.Awake));
        }
        if (component.Enabled && !component.Live && component.Owner.ActiveInHierarchy && !component.IsDestroyed)
        {
            component.Live = true;
            Call(component, static c => c.OnEnable(), nameof(Component.OnEnable));
        }
    }

    private static void Disable(Component component)
    {
        if (!component.Live) return;
        component.Live = false;
        Call(component, static c => c.OnDisable(), nameof(Component.OnDisable));
    }

    private void RunStarts()
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.Started || !component.Live || component.CreatedInFrame == Clock.FrameCount) continue;
            component.Started = true;
            Call(component, static c => c.Start(), nameof(Component.Start));
        }
    }

    private void RunUpdates(bool late)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var component = components[i];
            if (!component.Started || !component.Live) continue;
            if (late) Call(component, static c => c.LateUpdate(), nameof(Component.LateUpdate));
            else Call(component, static c => c.Update(), nameof(Component.Update));
        }
    }

    private void ApplyDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].At > Clock.Time) continue;
            Destroy(delayedDestroys[i].Target);
            delayedDestroys.RemoveAt(i);
        }
        if (pendingDestroyObjects.Count == 0 && pendingDestroyComponents.Count == 0) return;

        // OnDestroy may destroy more; keep going until nothing is pending.
        while (pendingDestroyObjects.Count > 0 || pendingDestroyComponents.Count > 0)
        {
            var batchComponents = pendingDestroyComponents.ToArray();
            pendingDestroyComponents.Clear();
            foreach (var component in batchComponents)
            {
                DestroyNow(component);
                component.Owner.RemoveComponent(component);
            }
            var batchObjects = pendingDestroyObjects.ToArray();
            pendingDestroyObjects.Clear();
            foreach (var target in batchObjects) DestroyNow(target);
        }
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        // Children first, so a child's OnDestroy still finds its parent in place.
        for (int i = target.Transform.Children.Count - 1; i >= 0; i--) DestroyNow(target.Transform.Children[i].Owner);
        for (int i = 0; i < target.Components.Count; i++) DestroyNow(target.Components[i]);
        target.IsDestroyed = true;
        target.Transform.DetachFromParent();
    }

    private static void DestroyNow(Component component)
    {
        if (component.IsDestroyed) return;
        Disable(component);
        if (component.Awoken) Call(component, static c => c.OnDestroy(), nameof(Component.OnDestroy));
        component.IsDestroyed = true;
        component.Owner.World.Sequencer.StopAll(component);
    }

    private static void Call(Component component, Action<Component> phase, string phaseName)
    {
        try
        {
            phase(component);
        }
        catch (Exception e)
        {
            // One broken component must not stop the frame for the rest of the game.
            Log.Error($"{component.GetType().Name}.{phaseName} on '{component.Owner.Name}' failed: {e}");
        }
    }
}
