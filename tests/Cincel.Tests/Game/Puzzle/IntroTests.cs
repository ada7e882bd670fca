/*
 * Checks the timing of the intro and of the leaving animation: which cubes move in which frame,
 * when strips, block bars and input appear, and how often the landing sound plays. The tests step
 * the game frame by frame and watch each cube's animator state, with RecordDrops collecting the
 * drops for the two tests of drop order. Waits are measured on the real clock, with tolerances of
 * one or two frames at 60 a second.
 */
using Cincel.Engine.Audio;

namespace Cincel.Tests.Game.Puzzle;

public sealed class IntroTests
{
    [Fact]
    public void Below_difficulty_12_the_cubes_drop_one_per_frame_bottom_row_first_after_a_tenth_of_a_second()
    {
        using var game = new BoardGame(GameTest.AnySize, "...", "...");
        float start = game.World.Clock.RealTime;
        var drops = RecordDrops(game, frames: 30);
        Assert.Equal([[(0, 1)], [(1, 1)], [(2, 1)], [(0, 0)], [(1, 0)], [(2, 0)]], drops.Select(d => d.Cubes));
        // The frame numbers must be consecutive, so no frame passes without a drop once the first
        // has started.
        Assert.Equal(Enumerable.Range(drops[0].Frame, 6), drops.Select(d => d.Frame));
        Assert.InRange(drops[0].RealTime - start, 0.1f, 0.1f + 2.5f / 60f);
    }

    [Fact]
    public void At_difficulty_12_three_cubes_drop_together()
    {
        using var game = new BoardGame(12, [.. Enumerable.Repeat(new string('.', 12), 12)]);
        // Four groups of three fill the bottom row of 12, so the fifth shows the step up to row
        // 10.
        var drops = RecordDrops(game, frames: 30).Take(5).ToList();
        Assert.Equal(
            [[(0, 11), (1, 11), (2, 11)], [(3, 11), (4, 11), (5, 11)], [(6, 11), (7, 11), (8, 11)], [(9, 11), (10, 11), (11, 11)], [(0, 10), (1, 10), (2, 10)]],
            drops.Select(d => d.Cubes));
        Assert.Equal(Enumerable.Range(drops[0].Frame, 5), drops.Select(d => d.Frame));
    }

    [Fact]
    public void Strips_and_block_bars_appear_half_a_second_after_the_drops_and_input_opens_a_tenth_later_with_the_game_clock_stopped()
    {
        var rows = Enumerable.Repeat("......", 6).ToArray();
        using var game = new BoardGame(6, rows);
        var ctrl = game.Ctrl;
        // With the game clock stopped, the intro can only go on if its waits count real time.
        game.World.Clock.TimeScale = 0f;
        float? lastDrop = null, stripsShown = null, inputOpen = null;
        for (int frame = 0; frame < 200 && inputOpen is null; frame++)
        {
            game.Run();
            float now = game.World.Clock.RealTime;
            // The drops count as over in the first frame in which all 36 cubes are in the drop
            // state together.
            if (lastDrop is null && game.Cubes.All(c => c.animator.CurrentState == Ctrl_Cubo3D.TriggerCaer)) lastDrop = now;
            if (stripsShown is null && ctrl.lBordeNumsTop[0].Owner.ActiveSelf) stripsShown = now;
            if (ctrl.iniciado) inputOpen = now;
            // Checked in each frame up to the one where the first strip shows, so no other strip
            // may appear early.
            if (stripsShown is null) Assert.All(ctrl.lBordeNumsTop.Concat(ctrl.lBordeNumsIzq), b => Assert.False(b.Owner.ActiveSelf));
        }
        // If a moment was not reached within the 200 frames, its value is still null and reading
        // it fails the test.
        Assert.InRange(stripsShown!.Value - lastDrop!.Value, 0.5f, 0.5f + 1.5f / 60f);
        Assert.InRange(inputOpen!.Value - stripsShown.Value, 0.1f, 0.1f + 1.5f / 60f);
        Assert.All(ctrl.lBordeNumsTop.Concat(ctrl.lBordeNumsIzq), b => Assert.True(b.Owner.ActiveSelf));
        Assert.All(game.Cubes, c =>
        {
            var expected = BlockSeparators.Of(c.posX, c.posY, 6, 6);
            Assert.Equal(expected, new BlockSeparators(c.imgBordeTop.ActiveSelf, c.imgBordeRight.ActiveSelf, c.imgBordeBot.ActiveSelf, c.imgBordeLeft.ActiveSelf));
        });
    }

    [Fact]
    public void Lines_with_clue_0_show_their_strips_finished_before_any_play()
    {
        // Row 0 and column 2 keep every cube.
        using var game = new BoardGame(GameTest.AnySize, "###", "..#", ".##");
        var ctrl = game.Ctrl;
        var finished = ctrl.lBordeNumsIzq.Concat(ctrl.lBordeNumsTop).Where(b => b.imgFondo.Color == b.colorCompletado);
        // Row strips start at the bottom, so row 0 of 3 is at index 2. No frame has run yet, so
        // the strips must be finished when the board is built.
        Assert.Equal([ctrl.lBordeNumsIzq[2], ctrl.lBordeNumsTop[2]], finished);
        Assert.False(ctrl.iniciado);
    }

    [Fact]
    public void The_landing_sound_plays_at_most_once_a_tenth_of_a_second_however_many_cubes_land()
    {
        using var game = new BoardGame(6, Enumerable.Repeat("......", 6).ToArray());
        // Long enough that every play is still there to count at the end.
        var landing = new AudioClip("landing", 10, new float[10_000]);
        game.Ctrl.audio_crearNivel = landing;
        var plays = new List<float>();
        int heard = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            game.Run();
            // Each play is counted as a live AudioSource holding this clip on the manager's
            // object, so a rise in the count is a new sound.
            int now = AudioManager.Instance!.Owner.Components.Count(c => c is AudioSource { Clip: var clip, IsDestroyed: false } && clip == landing);
            Assert.InRange(now - heard, 0, 1);
            if (now > heard) plays.Add(game.World.Clock.Time);
            heard = now;
        }
        // 36 cubes land over 36 frames, about 0.6 s.
        Assert.InRange(plays.Count, 5, 7);
        Assert.All(plays.Zip(plays.Skip(1)), p => Assert.True(p.Second - p.First > 0.1f));
    }

    [Fact]
    public void Leaving_lifts_only_the_standing_cubes_row_by_row_from_the_top_and_hides_them()
    {
        using var game = new BoardGame(GameTest.AnySize, "#.#", "##.");
        game.FinishIntro();
        var knockedOut = game.Cube(1, 0);
        game.Ctrl.modoAct = CubeTool.Martillo;
        // Cube (1, 0) is the '.' in the top row, so the hammer removes it and it must be missing
        // from the lifts.
        knockedOut.Click();
        Assert.True(knockedOut.destruido);

        game.Ctrl.SubirCuadrados();
        var lifts = new List<(int, int)>();
        for (int frame = 0; frame < 30; frame++)
        {
            game.Run();
            foreach (var c in game.Cubes)
            {
                // A cube stays in the rising state for several frames, so it is listed only the
                // first time it is seen.
                if (c.animator.CurrentState == Ctrl_Cubo3D.TriggerSubir && !lifts.Contains((c.posX, c.posY))) lifts.Add((c.posX, c.posY));
            }
        }
        Assert.Equal([(0, 0), (2, 0), (0, 1), (1, 1), (2, 1)], lifts);
        Assert.All(game.Cubes, c => Assert.False(c.meshRenderer.Enabled));
        // The renderer of the knocked-out cube is still in its place, so the cube was not lifted
        // unseen.
        BoardTests.Near(knockedOut.Transform.Position, knockedOut.meshRenderer.Transform.Position);
    }

    private static List<(int Frame, float RealTime, List<(int, int)> Cubes)> RecordDrops(BoardGame game, int frames)
    {
        var drops = new List<(int, float, List<(int, int)>)>();
        var seen = new HashSet<Ctrl_Cubo3D>();
        for (int frame = 0; frame < frames; frame++)
        {
            game.Run();
            // seen.Add is reached only for a cube in the drop state and is true only once, so each
            // cube is recorded in its first dropping frame. Tested the other way round, waiting
            // cubes would be used up before they drop.
            var now = game.Cubes.Where(c => c.animator.CurrentState == Ctrl_Cubo3D.TriggerCaer && seen.Add(c)).OrderBy(c => c.posX).Select(c => (c.posX, c.posY)).ToList();
            if (now.Count > 0) drops.Add((game.World.Clock.FrameCount, game.World.Clock.RealTime, now));
        }
        return drops;
    }
}
