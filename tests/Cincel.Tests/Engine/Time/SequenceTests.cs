/*
 * Checks when sequences resume and when they end, in a test world that advances a quarter of a
 * second per frame. Each test starts iterators on a Host component, runs a number of frames and
 * compares the journal, to which the iterators add a name once their wait is over. xUnit builds
 * the class anew for each test, so the world, the host and the journal start fresh.
 */
using Cincel.Engine.Scenes;
using Cincel.Engine.Time;

namespace Cincel.Tests.Engine.Time;

public sealed class SequenceTests : IDisposable
{
    private readonly TestWorld test = new(frameSeconds: 0.25f);
    private readonly List<string> journal = [];
    private readonly Host host;

    public SequenceTests() => host = test.World.CreateObject("host").AddComponent<Host>();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Real_waits_ignore_a_time_scale_of_zero_and_game_waits_stop_with_it()
    {
        test.World.Clock.TimeScale = 0f;
        host.StartSequence(Waits("real", Wait.RealSeconds(1f)));
        host.StartSequence(Waits("game", Wait.Seconds(1f)));

        // Three frames make 0.75 real seconds, short of the wait; the fourth reaches 1.
        test.Run(3);
        Assert.Empty(journal);
        test.Run();
        Assert.Equal(["real"], journal);

        // Five more real seconds pass while game time stands still, so the game wait makes no
        // progress.
        test.Run(20);
        Assert.Equal(["real"], journal);
        test.World.Clock.TimeScale = 2f;
        // At scale 2 a frame adds 0.5 game seconds, so two frames complete the wait of 1.
        test.Run(2);
        Assert.Equal(["real", "game"], journal);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_a_null_wait_is_one_frame()
    {
        host.StartSequence(Steps());
        Assert.Equal(["a"], journal);
        test.Run();
        Assert.Equal(["a", "b"], journal);

        IEnumerator<Wait?> Steps()
        {
            journal.Add("a");
            yield return null;
            journal.Add("b");
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_updates_in_the_same_frame()
    {
        // The callback clears itself first, so it acts in one frame although two are run.
        host.OnUpdate = () =>
        {
            host.OnUpdate = null;
            journal.Add("update");
            host.StartSequence(Waits("end of frame", Wait.EndOfFrame));
            journal.Add("after start");
        };
        test.Run(2);
        // "after start" comes before "end of frame" because StartSequence returns at the wait
        // instead of running through it.
        Assert.Equal(["update", "after start", "end of frame"], journal);
    }

    [Fact]
    public void Sequences_end_when_stopped_when_their_object_goes_inactive_and_when_it_is_destroyed()
    {
        var other = test.World.CreateObject("other").AddComponent<Host>();
        var third = test.World.CreateObject("third").AddComponent<Host>();
        host.StartSequence(Waits("stopped", Wait.Seconds(0.5f)));
        other.StartSequence(Waits("deactivated", Wait.Seconds(0.5f)));
        third.StartSequence(Waits("destroyed", Wait.Seconds(0.5f)));

        host.StopAllSequences();
        other.Owner.SetActive(false);
        test.World.Destroy(third.Owner);
        // Four frames are one second, twice the wait, so any sequence still alive would have
        // written its name.
        test.Run(4);
        // Activating the object again must not revive the sequence that ended when it went
        // inactive.
        other.Owner.SetActive(true);
        test.Run(4);

        Assert.Empty(journal);
        Assert.Equal(0, test.World.RunningSequenceCount);
    }

    /// <summary>
    /// The body does not run until the sequence is started, and the name is recorded only after the
    /// wait has ended.
    /// </summary>
    private IEnumerator<Wait?> Waits(string name, Wait wait)
    {
        yield return wait;
        journal.Add(name);
    }

    private sealed class Host : Component
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }
}
