/*
 * Checks that a static Instance property backed by PerWorld gives each world its own singleton.
 * Creating objects in a world or running it makes that world's instance the visible one, so the
 * test alternates between two worlds.
 */
using Cincel.Engine.Scenes;

namespace Cincel.Tests.Engine.Scenes;

public sealed class PerWorldTests
{
    [Fact]
    public async Task Each_world_keeps_its_own_singleton_and_a_flow_sees_the_world_last_at_work_on_it()
    {
        using var first = new TestWorld();
        var firstOne = first.World.CreateObject("first").AddComponent<Only>();
        using var second = new TestWorld();
        var secondOne = second.World.CreateObject("second").AddComponent<Only>();
        Assert.Same(secondOne, Only.Instance);

        first.Run();
        Assert.Same(firstOne, Only.Instance);
        // Task.Run carries the execution context along, so the task sees the same world;
        // UnsafeStart below does not, so that thread sees none.
        Assert.Same(firstOne, await Task.Run(() => Only.Instance));
        var elsewhere = new Thread(() => Assert.Null(Only.Instance));
        elsewhere.UnsafeStart();
        elsewhere.Join();

        second.World.Destroy(secondOne.Owner);
        // Destruction takes effect at the end of a frame.
        second.Run();
        Assert.Null(Only.Instance);
        first.Run();
        Assert.Same(firstOne, Only.Instance);
    }

    private sealed class Only : Component
    {
        public static Only? Instance { get => PerWorld<Only>.Instance; set => PerWorld<Only>.Instance = value; }

        protected override void Awake() => Instance ??= this;

        protected override void OnDestroy()
        {
            if (Instance == this) Instance = null;
        }
    }
}
