namespace Cincel.Engine.Scenes;

/// <summary>
/// A recipe for a fresh object tree (a cube, a clue strip, a particle effect): a name and a build function that
/// adds components and children to the new root and wires their fields. Instantiate it through
/// <see cref="World.Instantiate"/>.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal Action<SceneObject> Build { get; } = build;
}
