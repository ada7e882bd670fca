using Cincel.Engine.Audio;
using Cincel.Engine.Scenes;

namespace Cincel.Tests.Soak;

/// <summary>
/// What lives in a world apart from the board in play (whose size follows its picture): scene objects, their
/// components, audio sources among them, and running timed sequences.
/// </summary>
internal readonly record struct SceneCensus(int Objects, int Components, int AudioSources, int Sequences)
{
    public static SceneCensus Take(World world, SceneObject board)
    {
        int objects = 0, components = 0, audioSources = 0;
        foreach (var item in world.Objects)
        {
            if (item.IsDestroyed || IsUnder(item, board)) continue;
            objects++;
            components += item.Components.Count;
            foreach (var component in item.Components)
            {
                if (component is AudioSource) audioSources++;
            }
        }
        return new SceneCensus(objects, components, audioSources, world.RunningSequenceCount);
    }

    public override string ToString() => $"{Objects} objects, {Components} components, {AudioSources} audio sources, {Sequences} sequences";

    private static bool IsUnder(SceneObject item, SceneObject board)
    {
        for (var parent = item.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == board) return true;
        }
        return false;
    }
}
