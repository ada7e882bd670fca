/*
 * Steps an animator through a test world frame by frame and checks poses, events, triggers and
 * state changes. Each test gets its own cube and animator, adds states, asks for one with
 * SetTrigger, Play or the default state, then runs frames and reads the transform or the journal
 * that clip events write to. A request takes effect in the next frame, which shows the clip at
 * time zero. Reaching time t therefore takes t / 0.25 + 1 frames, five for a one-second clip, and
 * the frame counts below rest on that.
 */
using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Tests.Engine.Animation;

public sealed class AnimatorTests : IDisposable
{
    // Quarter-second frames keep clip times exact in binary.
    private readonly TestWorld test = new(frameSeconds: 0.25f);
    private readonly List<string> journal = [];
    private readonly SceneObject cube;
    private readonly Animator animator;

    public AnimatorTests()
    {
        cube = test.World.CreateObject("cube");
        animator = cube.AddComponent<Animator>();
        // One frame passes with no state added, so each test starts with an animator that is
        // already running and idle.
        test.Run();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_trigger_plays_its_clip_from_the_first_pose_to_the_last_and_then_lets_go_of_the_object()
    {
        animator.AddState(new AnimationClip("caer", 1f).Position(Vector3.Zero, new Vector3(0f, 10f, 0f)), trigger: "caer");

        animator.SetTrigger("caer");
        // SetTrigger only queues the request; the state starts in the next update.
        Assert.False(animator.IsPlaying);
        var heights = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            test.Run();
            heights.Add(cube.Transform.LocalPosition.Y);
        }

        // Six frames show times 0, 0.25, 0.5, 0.75 and 1, then one frame past the end, where the
        // last pose stays.
        Assert.Equal([0f, 2.5f, 5f, 7.5f, 10f, 10f], heights);
        Assert.False(animator.IsPlaying);
        Assert.Equal("caer", animator.CurrentState);
        // A finished clip must stop writing its pose, or the next frame would pull the cube back
        // to height 10.
        cube.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        test.Run();
        Assert.Equal(new Vector3(3f, 0f, 0f), cube.Transform.LocalPosition);
    }

    [Fact]
    public void Events_fire_once_each_when_the_clip_passes_their_time()
    {
        // The events are added latest first, so the expected order proves that they fire by their
        // time and not by the order of adding.
        animator.AddState(
            new AnimationClip("caer", 1f).Event(1f, () => journal.Add("end")).Event(0.5f, () => journal.Add("half")).Event(0f, () => journal.Add("start")),
            trigger: "caer");

        animator.SetTrigger("caer");
        var seen = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            test.Run();
            seen.Add(string.Join(",", journal));
        }

        // Time 0.5 is reached in the third frame and time 1 in the fifth; the two frames after the
        // end add nothing.
        Assert.Equal(["start", "start", "start,half", "start,half", "start,half,end", "start,half,end", "start,half,end"], seen);
        // Playing the state again arms its events afresh, and five frames cover the whole second,
        // so the journal holds two full rounds.
        animator.Play("caer");
        test.Run(5);
        Assert.Equal(["start", "half", "end", "start", "half", "end"], journal);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_round()
    {
        animator.AddState(new AnimationClip("latido", 0.5f).Event(0.25f, () => journal.Add("beat")).Looping());
        animator.Play("latido");

        // Nine frames cover 0 to 2 seconds, four rounds of half a second, with a beat at 0.25,
        // 0.75, 1.25 and 1.75.
        test.Run(9);

        Assert.Equal(4, journal.Count);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void A_trigger_cuts_off_the_playing_state_and_the_rest_of_its_events()
    {
        animator
            .AddState(new AnimationClip("caer", 1f).Position(Vector3.Zero, Vector3.UnitY).Event(0.75f, () => journal.Add("landed")), trigger: "caer")
            .AddState(new AnimationClip("subir", 0.5f).Position(new Vector3(0f, 5f, 0f), new Vector3(0f, 10f, 0f)), trigger: "subir");
        animator.SetTrigger("caer");
        // Two frames bring the clip to 0.25, short of the landing event at 0.75.
        test.Run(2);

        animator.SetTrigger("subir");
        test.Run();

        Assert.Equal("subir", animator.CurrentState);
        Assert.Equal(5f, cube.Transform.LocalPosition.Y);
        // More than enough frames for the old clip to have passed 0.75, so an empty journal shows
        // that its event was dropped with it.
        test.Run(5);
        Assert.Empty(journal);
        Assert.Equal(10f, cube.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Triggers_are_taken_one_per_update_oldest_first_and_a_repeat_restarts_its_state()
    {
        animator
            .AddState(new AnimationClip("llenar", 1f).Event(0f, () => journal.Add("llenar")), trigger: "llenar")
            .AddState(new AnimationClip("vaciar", 1f).Event(0f, () => journal.Add("vaciar")), trigger: "vaciar");

        animator.SetTrigger("vaciar");
        animator.SetTrigger("llenar");
        // This trigger is still pending from the first call, so the repeat adds no second start:
        // the two frames run after llenar begins leave the journal unchanged.
        animator.SetTrigger("vaciar");
        test.Run();
        Assert.Equal(["vaciar"], journal);
        test.Run();
        Assert.Equal(["vaciar", "llenar"], journal);
        test.Run(2);
        Assert.Equal(["vaciar", "llenar"], journal);

        // llenar is at 0.5 of its second here, so a second start event means that it restarted.
        // The name no state uses must neither throw nor get in its way.
        animator.SetTrigger("llenar");
        animator.SetTrigger("missing");
        test.Run();
        Assert.Equal(["vaciar", "llenar", "llenar"], journal);
    }

    [Fact]
    public void A_state_goes_on_to_its_next_state_and_enabling_the_animator_starts_the_default_state()
    {
        animator
            .AddState(new AnimationClip("aparecer", 0.5f).Scale(Vector3.Zero, Vector3.One, Ease.OutBack), next: "quieto")
            .AddState(new AnimationClip("quieto", 1f).Rotation(Vector3.Zero, new Vector3(0f, 0f, 90f)).Looping());
        animator.DefaultState = "aparecer";
        // The animator was enabled in the constructor, before it had a default state, so it has to
        // be switched off and on to start this one.
        cube.SetActive(false);
        cube.SetActive(true);

        test.Run();
        Assert.Equal(Vector3.Zero, cube.Transform.LocalScale);
        // Time 0.5 ends the first clip and moves on to quieto in the same frame. That clip has no
        // scale track, so the final scale of one remains.
        test.Run(2);
        Assert.Equal("quieto", animator.CurrentState);
        Assert.Equal(Vector3.One, cube.Transform.LocalScale);

        // Enabling starts over from the default state even though quieto was current.
        cube.SetActive(false);
        cube.SetActive(true);
        test.Run();
        Assert.Equal(("aparecer", Vector3.Zero), (animator.CurrentState, cube.Transform.LocalScale));
    }

    [Theory]
    [InlineData("mesh")]
    [InlineData("image")]
    [InlineData("label")]
    public void Colour_tweens_reach_the_renderer_image_or_label_of_a_child(string kind)
    {
        var heart = test.World.CreateObject("Corazon", test.World.CreateObject("Vidas", cube));
        // Read through a delegate, so that the assertions below are the same for all three
        // component types and see the colour of the moment.
        Func<Color> colour;
        switch (kind)
        {
            case "mesh":
                var mesh = heart.AddComponent<MeshRenderer>();
                colour = () => mesh.Color;
                break;
            case "image":
                var image = heart.AddComponent<Image>();
                colour = () => image.Color;
                break;
            default:
                var label = heart.AddComponent<Label>();
                colour = () => label.Color;
                break;
        }
        var red = new Color(1f, 0f, 0f);
        // The target is a path of child names starting below the animator's own object, here cube,
        // then Vidas, then Corazon.
        animator.AddState(new AnimationClip("vaciar", 1f).Color(red, Color.Clear, start: 0.5f, target: "Vidas/Corazon"), trigger: "vaciar");

        animator.SetTrigger("vaciar");
        // The third frame is at 0.5, where the tween starts, so the colour is still pure red; two
        // more frames reach the end.
        test.Run(3);
        Assert.Equal(red, colour());
        test.Run(2);
        Assert.Equal(Color.Clear, colour());
    }

    [Fact]
    public void A_real_time_animator_moves_while_the_game_clock_is_stopped()
    {
        var paused = test.World.CreateObject("pausa").AddComponent<Animator>();
        paused.UpdateMode = AnimatorUpdateMode.RealTime;
        // Both animators play this one clip, so progress has to be kept per animator. Being
        // relative, it adds its offset to where the object stood.
        var clip = new AnimationClip("entrar", 1f).Position(Vector3.Zero, Vector3.UnitX, relative: true);
        animator.AddState(clip);
        paused.AddState(clip);
        cube.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        paused.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        test.Run();

        test.World.Clock.TimeScale = 0f;
        animator.Play("entrar");
        paused.Play("entrar");
        test.Run(3);

        // The game-clock animator stays at time zero with an offset of zero, while the real-time
        // one reaches 0.5 in its third frame. The height of 3 survives in both because the clip is
        // relative.
        Assert.Equal(new Vector3(0f, 3f, 0f), cube.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 3f, 0f), paused.Transform.LocalPosition);
    }
}
