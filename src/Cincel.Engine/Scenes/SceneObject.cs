namespace Cincel.Engine.Scenes;

/// <summary>
/// A named object of the scene: a transform, an active flag and components. Active in the hierarchy means
/// active itself and every ancestor active. Create one through <see cref="World.CreateObject"/>.
/// Once destroyed it stays harmless: further calls do nothing and lookups find nothing.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public World World { get; }

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.Owner;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Marked for destruction; it goes at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Survives scene loads (only root objects can).</summary>
    public bool Persistent { get; internal set; }

    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active) return;
        ActiveSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        if (IsDestroyed) return component;
        component.Attach(this);
        components.Add(component);
        World.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T found && !component.IsDestroyed) return found;
        }
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var component in components)
        {
            if (component is T found && !component.IsDestroyed) into.Add(found);
        }
        foreach (var child in Transform.Children) child.Owner.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The child of this name (or a path "a/b" of names), active or not.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.Transform.Children)
            {
                if (child.Owner.Name == part && !child.Owner.IsDestroyed)
                {
                    next = child.Owner;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActive();

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Recomputes the hierarchy flag here and below, telling components that were switched on or off.</summary>
    internal void RefreshActive()
    {
        bool active = ActiveSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        if (active) World.OnObjectActivated(this);
        else World.OnObjectDeactivated(this);
        foreach (var child in Transform.Children) child.Owner.RefreshActive();
    }
}
