namespace Cincel.Engine.Scenes;

/// <summary>A scene written in code: its names (a scene may answer to several) and the function that builds it.</summary>
public sealed class SceneDefinition(IReadOnlyList<string> names, Action<World> build)
{
    public IReadOnlyList<string> Names { get; } = names;

    internal Action<World> Build { get; } = build;
}
