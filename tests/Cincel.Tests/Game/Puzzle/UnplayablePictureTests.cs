/*
 * Plays levels whose picture is refused and checks the card shown in place of the board. Spoil
 * puts a bad picture in the assets from the beforeLoad callback, so the game meets it on its
 * normal loading path. Each test first announces the errors it expects to be logged, then reads
 * the card through Ctrl or presses its buttons by path. The cases cover the reason shown, the cost
 * of a refusal, the way on to the next level, the last level and the tutorial.
 */
using Cincel.Engine.UI;
using Cincel.Tests.Engine.Assets;
using Cincel.Tests.Fuzz;
using Cincel.Tests.Game.Play;
using Cincel.Tests.Game.Tutorial;

namespace Cincel.Tests.Game.Puzzle;

/// <summary>Level pictures the board cannot be built from: refused before any cube, shown as a message with a way back and a way on.</summary>
public sealed class UnplayablePictureTests
{
    /// <summary>
    /// Six rows of six match difficulty 6, and the single '.' in the top left corner leaves one
    /// cube to knock out, so this board is playable. The tutorial test uses it as a picture of the
    /// wrong size.
    /// </summary>
    private static readonly string[] Board = [".#####", "######", "######", "######", "######", "######"];

    /// <summary>
    /// Each row holds the case name that Spoil switches on, the reason shown to the player and a
    /// fragment of the logged error. Two different faults, a damaged file and a missing one, share
    /// a reason on the card and differ only in the log.
    /// </summary>
    public static readonly TheoryData<string, string, string> Refused = new()
    {
        { "a picture of another difficulty's size", "It is not the size this level needs.", "is 9×9; pictures here are 6×6 pixels" },
        { "a huge picture", "It is not the size this level needs.", "is 4000×4000; pictures here are 6×6 pixels" },
        { "a damaged file", "Its file is missing or damaged.", "is not a PNG file" },
        { "no picture at all", "Its file is missing or damaged.", "not found" },
        { "nothing to knock out", "It has no cube to knock out.", "has no cube to knock out" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_picture_that_cannot_be_played_builds_no_cube_and_a_card_says_why_with_the_way_back_and_on(string picture, string reason, string logged)
    {
        TestLog.ExpectError(logged);
        // Every refusal logs two errors: the specific cause and then this one with the picture's
        // path, which is the same in all cases.
        TestLog.ExpectError("level picture puzzles/nono_6_3 could not be loaded");
        using var play = new PlayGame(Board, level: 3, untilPlay: false, beforeLoad: p => Spoil(p, 3, picture));
        play.RunFor(1f);

        var ctrl = play.Ctrl;
        Assert.True(ctrl.vNivelNoEncontrado.ActiveInHierarchy);
        Assert.Equal(reason, ctrl.txtMotivoNoJugable.textComponent!.Text);
        Assert.Equal("This picture cannot be played.", ctrl.vNivelNoEncontrado.Find("Titulo")!.GetComponent<Label>()!.Text);
        Assert.True(ctrl.botSiguienteNoJugable.ActiveInHierarchy);
        // Cubes would hang under goEscultura, so no children means the refusal came before any was
        // built.
        Assert.Empty(ctrl.goEscultura.Transform.Children);
    }

    [Fact]
    public void A_huge_picture_is_refused_from_its_header_before_its_pixels_are_decoded()
    {
        TestLog.ExpectError("is 4000×4000; pictures here are 6×6 pixels");
        TestLog.ExpectError("could not be loaded");
        using var play = new PlayGame(Board, level: 3, untilPlay: false, beforeLoad: p => Spoil(p, 3, "a huge picture"));
        // The counter is read after the game is built, so only the direct call of CargarDibujo is
        // measured, and it counts this thread alone, so tests running beside it do not disturb the
        // figure. Decoding 4000 × 4000 pixels at four bytes each would take 64,000,000 bytes, far
        // over the limit of 1 << 20 = 1,048,576.
        var before = GC.GetAllocatedBytesForCurrentThread();

        play.Ctrl.CargarDibujo();

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "refusing the picture allocated a megabyte or more");
        Assert.Equal("picture_wrong_size", play.Ctrl.motivoNoJugable);
    }

    [Fact]
    public void Next_level_on_the_card_opens_the_level_after_and_passing_it_stores_its_number()
    {
        TestLog.ExpectError("is not a PNG file");
        TestLog.ExpectError("could not be loaded");
        using var play = new PlayGame(Board, level: 3, untilPlay: false, beforeLoad: p =>
        {
            // Levels 1 and 2 count as completed, level 3 is spoiled and level 4 has a playable
            // board. Solving level 4 must raise the stored number from 2 straight to 4, although
            // level 3 was never passed.
            p.World.Settings.SetInt("nivelMax_completado_6", 2);
            foreach (var level in (int[])[1, 2, 4]) p.AddLevel(level, Board);
            Spoil(p, 3, "a damaged file");
        });
        play.RunUntil(() => play.Ctrl.vNivelNoEncontrado.ActiveInHierarchy, "the card never showed");

        play.Press("VNivelNoEncontrado/BotSiguiente");
        play.RunUntil(() => play.Ctrl.iniciado, "level 4's intro never opened input");
        // No level was passed, so no rating is asked for.
        Assert.False(play.Manager.vRating.ActiveSelf);
        play.RunFor(2f);
        play.Solve();
        play.RunFor(1f);

        Assert.Equal(4, play.Manager.nivelAct);
        Assert.False(play.Ctrl.vNivelNoEncontrado.ActiveSelf);
        Assert.Equal(4, play.World.Settings.GetInt("nivelMax_completado_6"));
    }

    [Fact]
    public void The_last_level_offers_only_the_way_back_which_leads_to_the_level_list()
    {
        TestLog.ExpectError("is not a PNG file");
        TestLog.ExpectError("could not be loaded");
        // Level 50 is the last one, so there is no level after it for the next button to open.
        using var play = new PlayGame(Board, level: 50, untilPlay: false, beforeLoad: p => Spoil(p, 50, "a damaged file"));
        play.RunUntil(() => play.Ctrl.vNivelNoEncontrado.ActiveInHierarchy, "the card never showed");

        Assert.False(play.Ctrl.botSiguienteNoJugable.ActiveSelf);
        play.Press("VNivelNoEncontrado/BotNiveles");
        // Waiting for the transition to end as well makes sure the level list has really taken
        // over, not just begun to appear.
        play.RunUntil(() => play.Manager.goCanvasSelectMenu.ActiveSelf && !play.Manager.EnTransicion, "the level list never came back");
    }

    [Fact]
    public void A_tutorial_picture_of_the_wrong_size_shows_the_card_whose_way_back_ends_the_tutorial_for_good()
    {
        TestLog.ExpectError("is 6×6; pictures here are 5×5 pixels");
        TestLog.ExpectError("could not be loaded");
        // The tutorial wants 5 × 5 pixels, so the otherwise playable 6 × 6 Board is refused here
        // for its size alone.
        using var tuto = new TutorialGame(beforeLoad: g => g.AddPicture("tutorial/tuto_0", Board));
        tuto.RunFor(2f);

        Assert.True(tuto.Ctrl.vNivelNoEncontrado.ActiveInHierarchy);
        Assert.False(tuto.Ctrl.goTutoBienvenida.ActiveSelf);
        Assert.False(tuto.Ctrl.botSiguienteNoJugable.ActiveSelf);
        // With the welcome, next and skip controls all hidden, the card's back button is the way
        // out of the tutorial.
        Assert.False(tuto.Ctrl.botSkip.ActiveSelf);
        tuto.Press("VNivelNoEncontrado/BotNiveles");
        tuto.RunUntil(() => tuto.Manager.goCanvasInicial.ActiveSelf && !tuto.Manager.tutorial, "the start screen never came");
        tuto.RunFor(1f);

        // The stored flag outlives this run, whereas Manager.tutorial holds only the current
        // state, so both are checked.
        Assert.Equal(1, tuto.World.Settings.GetInt(GameManager.tutorialMostrado));
        Assert.False(tuto.Manager.tutorial);
    }

    /// <summary>Puts a picture that cannot be played where level <paramref name="level"/> of difficulty 6 should be.</summary>
    private static void Spoil(PlayGame play, int level, string how)
    {
        // PathOf gives a path without an extension, so the file name on disk needs ".png" added.
        var file = Path.Combine(play.Game.Test.AssetsFolder, LevelPicture.PathOf(6, level) + ".png");
        switch (how)
        {
            case "a picture of another difficulty's size":
                // Nine rows of nine cells give a sound 9 × 9 picture that is wrong only in its
                // size.
                play.Game.AddPicture(LevelPicture.PathOf(6, level), [.. Enumerable.Repeat(".........", 9)]);
                break;
            case "a huge picture":
                // Its header claims 4000 × 4000; one pixel of data follows.
                File.WriteAllBytes(file, PngMutations.WithSides(TestPng.Rgba(1, 1, [1, 2, 3, 4]), 4000, 4000));
                break;
            case "a damaged file":
                // Five bytes are fewer than the eight of a PNG signature, so the file cannot pass
                // for a PNG.
                File.WriteAllBytes(file, [1, 2, 3, 4, 5]);
                break;
            case "no picture at all":
                // Delete does nothing if the file is absent, so the case holds whether or not a
                // picture was written before.
                File.Delete(file);
                break;
            default:
                // The size is right but no cell is empty, so there is nothing to knock out. Any
                // name not matched above also ends up here.
                play.Game.AddPicture(LevelPicture.PathOf(6, level), [.. Enumerable.Repeat("######", 6)]);
                break;
        }
    }
}
