namespace Cincel.Engine.Scenes;

/// <summary>
/// A singleton of the game (<c>GameManager.Instance</c>…) kept by <see cref="World.Current"/>, so worlds side by
/// side, such as tests running in parallel, each have their own. Outside any world it reads as null.
/// </summary>
public static class PerWorld<T> where T : class
{
    public static T? Instance
    {
        get => World.Current is { } world && world.Singletons.TryGetValue(typeof(T), out var found) ? (T)found : null;
        set
        {
            var world = World.Current ?? throw new InvalidOperationException($"{typeof(T).Name}.Instance is set outside any world");
            if (value is null) world.Singletons.TryRemove(typeof(T), out _);
            else world.Singletons[typeof(T)] = value;
        }
    }
}
