/*
 * Pins down the order in which a world wakes, starts, updates, disables and destroys components,
 * and when builds, destruction and scene loads take effect. Most tests attach Recorder components,
 * whose calls land in one static journal, then run frames and compare the journal with the
 * expected sequence. Two private components cover what the recorder cannot: what a component sees
 * as it wakes, and a build begun while another is still waking its objects.
 */
using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.Tests.Engine.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestWorld test = new();

    /// <summary>
    /// The journal is static and outlives each test, so entries of an earlier test must go first.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    private World World => test.World;

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_component_wakes_at_once_starts_next_frame_and_updates_every_frame()
    {
        World.CreateObject("a").AddComponent<Recorder>();
        Assert.Equal(["a:Awake", "a:OnEnable"], Recorder.Journal);

        test.Run(2);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:Update"], Recorder.Journal);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_in_the_next_one()
    {
        var spawner = World.CreateObject("spawner").AddComponent<Recorder>();
        test.Run();
        spawner.OnUpdate = r =>
        {
            // Unhooks itself so that only one object is spawned, although the spawner goes on
            // updating.
            r.OnUpdate = null;
            World.CreateObject("late").AddComponent<Recorder>();
        };
        Recorder.Journal.Clear();
        test.Run();
        Assert.Equal(["spawner:Update", "late:Awake", "late:OnEnable"], Recorder.Journal);
        test.Run();
        // Skips the three entries of the frame before. The start of the late component comes ahead
        // of every update, even that of the older spawner.
        Assert.Equal(["late:Start", "spawner:Update", "late:Update"], Recorder.Journal[3..]);
    }

    [Fact]
    public void A_built_tree_wakes_only_after_the_build_so_wired_fields_are_set()
    {
        Wired? seen = null;
        var template = new Template("t", root =>
        {
            var wired = root.AddComponent<Wired>();
            // Set after AddComponent has returned, so Awake sees it only because waking waits for
            // the end of the build.
            wired.Target = root.World.CreateObject("child", root);
            seen = wired;
        });
        World.Instantiate(template, null, new Vector3(1f, 2f, 3f));
        Assert.NotNull(seen!.TargetAtAwake);
        Assert.Equal(new Vector3(1f, 2f, 3f), seen.Transform.Position);
    }

    [Fact]
    public void A_build_begun_by_an_awake_wakes_what_it_built_and_the_outer_build_wakes_the_rest_in_order()
    {
        World.Build(() =>
        {
            World.CreateObject("first").AddComponent<Recorder>();
            // Build is likewise assigned after AddComponent; if Awake ran at once, it would find
            // null.
            World.CreateObject("builder").AddComponent<BuildsOnAwake>().Build = () => World.CreateObject("built").AddComponent<Recorder>();
            World.CreateObject("last").AddComponent<Recorder>();
        });
        // The inner build wakes its object before returning, so "built" comes between "first" and
        // "last". The builder itself records nothing.
        Assert.Equal(["first:Awake", "first:OnEnable", "built:Awake", "built:OnEnable", "last:Awake", "last:OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_children_follow_their_parent()
    {
        var parent = World.CreateObject("parent");
        parent.SetActive(false);
        World.CreateObject("child", parent).AddComponent<Recorder>();
        test.Run();
        // Under an inactive parent not even Awake runs.
        Assert.Empty(Recorder.Journal);

        parent.SetActive(true);
        test.Run();
        parent.SetActive(false);
        Assert.Equal(["child:Awake", "child:OnEnable", "child:Start", "child:Update", "child:OnDisable"], Recorder.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_later_calls_are_harmless()
    {
        var doomed = World.CreateObject("doomed");
        doomed.AddComponent<Recorder>();
        var killer = World.CreateObject("killer").AddComponent<Recorder>();
        test.Run();
        Recorder.Journal.Clear();
        bool? goneAtOnce = null;
        killer.OnUpdate = _ =>
        {
            World.Destroy(doomed);
            // Keeps the first answer only, because this callback runs again in the later frame,
            // when the object is already destroyed.
            goneAtOnce ??= doomed.IsDestroyed;
        };
        test.Run();

        Assert.False(goneAtOnce);
        // The doomed object still gets its update, being older than the killer, and is taken down
        // after all updates.
        Assert.Equal(["doomed:Update", "killer:Update", "doomed:OnDisable", "doomed:OnDestroy"], Recorder.Journal);
        Assert.True(doomed.IsDestroyed);
        Assert.DoesNotContain(doomed, World.Objects);
        Recorder.Journal.Clear();
        doomed.SetActive(false);
        World.Destroy(doomed);
        // A component added to a destroyed object is neither woken nor found by GetComponent.
        doomed.AddComponent<Recorder>();
        test.Run();
        Assert.DoesNotContain(Recorder.Journal, l => l.StartsWith("doomed", StringComparison.Ordinal));
        Assert.Null(doomed.GetComponent<Recorder>());
    }

    [Fact]
    public void Destroy_after_a_delay_counts_game_seconds()
    {
        var target = World.CreateObject("target");
        World.Destroy(target, 2f);
        // Seven default frames stay short of the two seconds and the eighth reaches them.
        test.Run(7);
        Assert.False(target.IsDestroyed);
        test.Run();
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void A_scene_load_replaces_everything_but_persistent_objects()
    {
        int builds = 0;
        // One definition under two names, so loading "Alias" after "One" builds the same scene
        // afresh.
        World.Scenes.Register(new SceneDefinition(["One", "Alias"], w =>
        {
            builds++;
            w.CreateObject("scenery");
        }));
        World.Scenes.LoadNow("One");
        var keeper = World.CreateObject("keeper");
        World.Persist(keeper);
        var firstScenery = World.Find("scenery")!;

        World.Scenes.Load("Alias");
        // Load only queues the change: the old scenery stands until a frame runs, whereas LoadNow
        // acts at once.
        Assert.Same(firstScenery, World.Find("scenery"));
        test.Run();

        Assert.Equal(2, builds);
        Assert.True(firstScenery.IsDestroyed);
        Assert.NotSame(firstScenery, World.Find("scenery"));
        Assert.Same(keeper, World.Find("keeper"));
        Assert.Equal("Alias", World.Scenes.CurrentName);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_go_on()
    {
        // Announced before the frames run, as the error is logged during them.
        TestLog.ExpectError("Recorder.Update on 'bad' failed: System.InvalidOperationException: boom");
        World.CreateObject("bad").AddComponent<Recorder>().OnUpdate = _ => throw new InvalidOperationException("boom");
        World.CreateObject("good").AddComponent<Recorder>();
        test.Run(2);
        // Two updates in two frames show that the exception cut short neither the frame nor the
        // world.
        Assert.Equal(2, Recorder.Journal.Count(l => l == "good:Update"));
    }

    private sealed class BuildsOnAwake : Component
    {
        public Action? Build { get; set; }

        protected override void Awake() => World.Build(Build!);
    }

    private sealed class Wired : Component
    {
        public SceneObject? Target { get; set; }

        /// <summary>
        /// A copy taken during Awake, since Target read later would not tell whether it was set in
        /// time.
        /// </summary>
        public SceneObject? TargetAtAwake { get; private set; }

        protected override void Awake() => TargetAtAwake = Target;
    }
}
