/*
 * Replays two situations that once went wrong in long random play, each set up directly instead of
 * by chance. The first walks the real menus of a SoakSession, the second builds a bare canvas with
 * one button in a TestWorld. Both listen to the log and collect error lines, one expecting none
 * and the other expecting a particular one.
 */
using System.Numerics;
using Cincel.Engine;
using Cincel.Engine.UI;

namespace Cincel.Tests.Soak;

/// <summary>Faults the soak found, each pinned down in a few frames.</summary>
public sealed class SoakFindingsTests
{
    [Fact]
    public void A_difficulty_with_every_level_passed_opens_again_after_the_start_screen_on_its_last_level()
    {
        var errors = new List<string>();
        // Listening starts before the session is created, so errors logged while the game loads
        // count too.
        using var listening = Log.Listen((level, line) =>
        {
            if (level == LogLevel.Error) errors.Add(line);
        });
        using var game = new SoakSession();
        // Marks all 50 levels of the first difficulty as passed, without playing them.
        game.World.Settings.SetInt("nivelMax_completado_6", 50);
        var start = game.StartMenu;
        game.Press(start.botPlay);
        game.Press(start.goBotDificultades.Transform.Children[0].Owner);
        game.RunUntil(() => game.Manager.goCanvasSelectMenu.ActiveSelf && !game.Manager.EnTransicion, "the level list");
        // Going back and entering again is the point of the test: the second opening happens with
        // the list's objects already used once.
        game.Press(game.LevelList.Owner.Find("Columna/Atras")!);
        game.RunUntil(() => game.Manager.goCanvasInicial.ActiveSelf && !game.Manager.EnTransicion, "the start screen");

        // The preview's holder is hidden by now, so level 50's sculpture is built before its cubes wake.
        game.Press(start.goBotDificultades.Transform.Children[0].Owner);
        game.RunUntil(() => game.Manager.goCanvasSelectMenu.ActiveSelf && !game.Manager.EnTransicion, "the level list");
        game.RunFor(1f);

        Assert.Empty(errors);
        // With 50 levels passed there is no level 51 to offer, so the choice stays on the last
        // one.
        Assert.Equal(50, game.Manager.nivelAct);
        var sculpture = new List<Ctrl_Cubo3D>();
        game.LevelList.goEscultura.GetComponentsInChildren(sculpture);
        Assert.NotEmpty(sculpture);
        Assert.True(game.LevelList.botJugar.ActiveInHierarchy);
    }

    [Fact]
    public void A_click_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var test = new TestWorld();
        var errors = new List<string>();
        using var listening = Log.Listen((level, line) =>
        {
            if (level == LogLevel.Error) errors.Add(line);
        });
        var canvas = test.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080f, 1920f);
        var button = test.World.CreateObject("broken", canvas);
        // The button fills the canvas, so the tap below needs no exact position to hit it.
        button.AddComponent<RectNode>().Fill();
        button.AddComponent<Image>();
        button.AddComponent<Button>().Clicked += () => throw new InvalidOperationException("handler fault");
        test.Run();

        // Before, the exception left the frame loop and ended the game.
        TestLog.ExpectError("button 'broken' failed: System.InvalidOperationException: handler fault");
        test.Host.Tap(test.World, 360f, 640f);
        test.Run();

        // Name and message must stand in the same line, so that the log tells which button failed
        // and why.
        Assert.Contains(errors, line => line.Contains("'broken'", StringComparison.Ordinal) && line.Contains("handler fault", StringComparison.Ordinal));
    }
}
