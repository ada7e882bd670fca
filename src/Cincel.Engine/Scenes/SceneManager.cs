namespace Cincel.Engine.Scenes;

/// <summary>
/// The scenes a game knows, by name, and the one loaded. <see cref="Load"/> takes effect at the end of the frame:
/// every object not marked persistent is destroyed, then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    private SceneDefinition? pending;
    private string pendingName = "";

    internal SceneManager(World world) => this.world = world;

    /// <summary>The name the current scene was loaded by; empty before the first load.</summary>
    public string CurrentName { get; private set; } = "";

    public int LoadCount { get; private set; }

    public void Register(SceneDefinition scene)
    {
        foreach (var name in scene.Names) byName[name] = scene;
    }

    public bool Exists(string name) => byName.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!byName.TryGetValue(name, out var scene))
        {
            Log.Error($"scene '{name}' does not exist; staying in '{CurrentName}'");
            return;
        }
        pending = scene;
        pendingName = name;
    }

    /// <summary>Builds <paramref name="name"/> at once, replacing the current scene (for the first scene of a run).</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (pending is null) return;
        var scene = pending;
        pending = null;
        world.DestroyAllButPersistent();
        CurrentName = pendingName;
        LoadCount++;
        BuildScene(scene);
    }

    // Kept apart so the closure is only allocated when a scene really loads, not every frame.
    private void BuildScene(SceneDefinition scene) => world.Build(() => scene.Build(world));
}
