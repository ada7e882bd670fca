/*
 * Measures, on the real clock, how long after the blend to the play camera begins the first cube
 * enters its drop state; the start is noted frame by frame, so the bounds leave room for frame
 * rounding.
 */
using Cincel.Engine.Cameras;

namespace Cincel.Tests.Game.Play;

public sealed class LevelStartTests
{
    [Fact]
    public void From_the_level_list_the_cubes_start_dropping_half_a_second_before_the_blend_to_the_play_camera_ends()
    {
        // With untilPlay left true the constructor would run on past the drops.
        using var play = new PlayGame([".#####", "#.####", "######", "######", "######", "######"], untilPlay: false);
        var brain = play.World.FindComponent<CameraBrain>()!;
        float? blendStart = null;
        play.RunUntil(() =>
        {
            if (blendStart is null && brain.IsBlending && brain.LiveCamera == play.Ctrl.vCamera) blendStart = play.RealTime;
            return play.Ctrl.mCuadrados.Cast<Ctrl_Cubo3D?>().Any(c => c?.animator.CurrentState == Ctrl_Cubo3D.TriggerCaer);
        }, "no cube ever dropped");

        Assert.NotNull(blendStart);
        Assert.True(brain.IsBlending, "the blend was over before the first drop");
        Assert.InRange(play.RealTime - blendStart.Value, brain.BlendSeconds - 0.5f - PlayGame.FrameSeconds, brain.BlendSeconds - 0.5f + 2f * PlayGame.FrameSeconds);
    }
}
