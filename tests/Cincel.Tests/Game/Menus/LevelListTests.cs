/*
 * Exercises the level list through a MenuGame, whose setup callback stores progress and writes
 * pictures before the list is opened. OpenList takes the difficulty by position, so 2 opens side 9
 * and 3 opens side 12, while stored progress is keyed by side. The tests then tap buttons or call
 * the menu's handlers, let time run and read the resulting components. They share one rule: with n
 * levels passed, level n + 1 is open and chosen, and those after it are locked. Button lists count
 * from 0, so index 5 is level 6.
 */
using Cincel.Engine.Animation;
using Cincel.Engine.Rendering;
using Cincel.Engine.UI;

namespace Cincel.Tests.Game.Menus;

public sealed class LevelListTests
{
    /// <summary>
    /// The background expected on a locked button: black at 30 % opacity.
    /// </summary>
    private static readonly Color Bloqueado = new(0f, 0f, 0f, 0.3f);

    /// <summary>
    /// The cases cover both ends and the middle: 0 leaves level 1 open, 12 leaves level 13 open,
    /// and 50 leaves no level open or locked.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(50)]
    public void The_list_shows_passed_levels_with_their_picture_the_open_one_green_and_the_rest_locked(int nivelMax)
    {
        using var game = new MenuGame(g =>
        {
            MenuGame.Progress(g, 9, nivelMax);
            MenuGame.Pictures(g, 9, 1, 50);
        });
        game.OpenList(2);

        var botones = game.Botones;
        Assert.Equal(Enumerable.Range(1, 50), botones.Select(b => b.numNivel));
        foreach (var boton in botones)
        {
            int n = boton.numNivel;
            var fondo = boton.Owner.GetComponent<Image>()!;
            // With 12 passed, levels 1 to 12 take the first flag, 13 the second, and 14 to 50
            // neither, which makes them locked.
            bool paso = n <= nivelMax, abierto = n == nivelMax + 1;
            Assert.Equal(paso, boton.goNivelSuperado.ActiveSelf);
            Assert.Equal(!paso, boton.goNivelNoSuperado.ActiveSelf);
            Assert.Equal(!paso && !abierto, boton.bloqueado && boton.goCandado.ActiveInHierarchy);
            if (paso)
            {
                Assert.Equal(n.ToString(), boton.txtNum.Text);
                Assert.NotNull(boton.imgNivel.Picture);
                // The shadow must share the picture object of the button, not hold a second one.
                Assert.Same(boton.imgNivel.Picture, boton.imgNivelSombra.Picture);
                continue;
            }
            Assert.Equal(n.ToString(), boton.txtNum2.Text);
            Assert.Equal(abierto ? Palette.NextLevel : Bloqueado, fondo.Color);
            Assert.Equal(abierto ? Color.Black : Color.White, boton.txtNum2.Color);
        }

        // The chosen level is the open one, capped at the last: 0 gives 1, 12 gives 13, and 50
        // gives 50 instead of 51.
        int elegido = Math.Min(nivelMax + 1, 50);
        Assert.Equal(elegido, game.Manager.nivelAct);
        Assert.Equal([elegido], botones.Where(b => b.imgBorde.Owner.ActiveSelf).Select(b => b.numNivel));
        var portador = game.Menu.goPlaceholderAct!;
        Assert.Same(game.Menu.goEscultura, portador.Parent);
        var placeholder = portador.GetComponentInChildren<Ctrl_NivelPlaceHolder>();
        // A level not yet passed is previewed by a placeholder with its number. With 50 passed the
        // chosen level is itself a passed one, so the carrier holds the 80 children of its
        // sculpture instead.
        Assert.Equal(nivelMax == 50, placeholder is null);
        if (placeholder is not null) Assert.Equal(elegido.ToString(), placeholder.txtNum.Text);
        else Assert.Equal(80, portador.Transform.Children.Count);
        Assert.True(game.Menu.botJugar.ActiveSelf);
        // Pictures exist for all 50 levels, yet the log must show one load for each passed level:
        // 12 passed means 12 lines. A load for a locked level, or a second one for the preview,
        // would break the count.
        Assert.Equal(nivelMax, game.Game.LogLines.Count(l => l.Line.StartsWith("Load: puzzles/nono_9_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A stored -5 has to act like 0. Taken as it stands it would make -4 the open level, which no
    /// button carries.
    /// </summary>
    [Fact]
    public void Negative_stored_progress_leaves_level_1_open_and_chosen()
    {
        TestLog.ExpectError("\"nivelMax_completado_9\" holds -5, outside 0 to 50");
        using var game = new MenuGame(g =>
        {
            MenuGame.Progress(g, 9, -5);
            MenuGame.Pictures(g, 9, 1, 2);
        });
        game.OpenList(2);

        var primero = game.Botones[0];
        Assert.True(primero.Owner.GetComponent<Button>()!.Enabled);
        Assert.Equal(Palette.NextLevel, primero.Owner.GetComponent<Image>()!.Color);
        Assert.Equal(1, game.Manager.nivelAct);
    }

    [Fact]
    public void Tapping_the_chosen_level_again_does_nothing_until_Back_has_taken_its_preview_away()
    {
        using var game = new MenuGame(g =>
        {
            MenuGame.Progress(g, 6, 2);
            MenuGame.Pictures(g, 6, 1, 3);
        });
        game.OpenList();
        var portador = game.Menu.goPlaceholderAct;
        int clicks = game.Clicks;

        // Index 2 is level 3, the open level that the list has already chosen. The same preview
        // and an unchanged click count show that the tap was ignored.
        game.Tap(game.Menu.lBotonesNiveles[2]);
        Assert.Same(portador, game.Menu.goPlaceholderAct);
        Assert.Equal(clicks, game.Clicks);

        game.Menu.ClickBack();
        game.RunFor(1f);
        game.Menu.ClickNivel(3);
        Assert.NotSame(portador, game.Menu.goPlaceholderAct);
        // Back has left the sculpture's parent inactive, so the new placeholder is found only when
        // inactive objects are searched too.
        Assert.NotNull(game.Menu.goPlaceholderAct!.GetComponentInChildren<Ctrl_NivelPlaceHolder>(includeInactive: true));
        Assert.False(game.Menu.goEscultura.ActiveSelf);
    }

    [Fact]
    public void Choosing_another_level_sends_the_old_preview_out_and_it_goes_2_s_later()
    {
        using var game = new MenuGame(g =>
        {
            MenuGame.Progress(g, 6, 2);
            MenuGame.Pictures(g, 6, 1, 2);
        });
        game.OpenList();
        var viejo = game.Menu.goPlaceholderAct!;

        // Level 1 differs from the chosen level 3, so a new preview replaces the old one, which
        // stays alive while it plays its exit.
        game.Tap(game.Menu.lBotonesNiveles[0]);
        Assert.True(game.Menu.goPlaceholderAct is { } nuevo && nuevo != viejo);
        game.Run();
        Assert.Equal("salir", viejo.GetComponent<Animator>()!.CurrentState);
        // The two runs bracket the removal: the old preview still exists after 1.9 s and is gone
        // by 2.1 s.
        game.RunFor(1.9f);
        Assert.False(viejo.IsDestroyed);
        game.RunFor(0.2f);
        Assert.True(viejo.IsDestroyed);
    }

    /// <summary>
    /// With no progress stored, level 1 is open at side 6 and at side 12. A choice judged by number
    /// alone would look unchanged and could leave the hard list without its preview or Play button.
    /// </summary>
    [Fact]
    public void A_difficulty_chosen_in_the_lists_menu_retitles_the_list_and_offers_its_open_level_even_with_the_same_number()
    {
        using var game = new MenuGame();
        game.OpenList();
        game.Menu.ClickMostrarPanel(game.Menu.vDificultad);
        game.Menu.ClickDificultad(12);
        game.Run();
        Assert.Equal("Hard", game.Menu.txtDificultad.Text);
        Assert.Equal((12, 1), (game.Manager.dificultadAct, game.Manager.nivelAct));
        Assert.True(game.Menu.botJugar.ActiveSelf, "no Play button for the hard list's open level");
    }

    [Fact]
    public void A_locked_level_wears_a_padlock_cannot_be_chosen_and_a_tap_on_it_says_which_level_opens_the_way()
    {
        using var game = new MenuGame();
        game.OpenList();
        var locked = game.Botones[5];
        Assert.True(locked.goCandado.ActiveInHierarchy);
        Assert.False(game.Botones[0].goCandado.ActiveInHierarchy);

        // The tap leaves level 1 chosen, and the notice names that open level rather than level 5,
        // the one just before the tapped button.
        game.Tap(game.Menu.lBotonesNiveles[5]);
        Assert.Equal(1, game.Manager.nivelAct);
        Assert.True(game.Menu.txtAviso.Owner.ActiveInHierarchy);
        Assert.Equal("Pass level 1 first", game.Menu.txtAviso.Text);
        Assert.Equal(Ctrl_BotonNivel.TriggerSacudir, locked.Owner.GetComponent<Cincel.Engine.Animation.Animator>()!.CurrentState);
        game.RunFor(2.2f);
        Assert.False(game.Menu.txtAviso.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Only_the_first_choice_after_a_scene_load_scrolls_the_list_to_the_open_level()
    {
        using var game = new MenuGame(g =>
        {
            MenuGame.Progress(g, 12, 20);
            MenuGame.Pictures(g, 12, 1, 21);
        });
        game.OpenList(3);
        var scroll = game.Menu.goScroll.GetComponent<ScrollView>()!;
        // Level 21 opens the fifth row: four rows of 168 and 22 below the top padding.
        Assert.Equal(18f + 4 * 190f, scroll.Position, 0.5f);
        var boton = game.Menu.lBotonesNiveles[20].GetComponent<RectNode>()!;
        var vista = game.Menu.goScroll.GetComponent<RectNode>()!;
        Assert.Equal(vista.ScreenRect.Y, boton.ScreenRect.Y, 0.5f);

        // Opening side 12 again would scroll to the same place, so this return alone proves little
        // beyond the cleared flag. The switch to side 6 is the telling step: its open level is 1,
        // at the top, yet the position must stay at 778.
        game.Menu.ClickBack();
        game.RunFor(1f);
        game.Inicial.ClickDificultad(3);
        game.RunFor(1.5f);
        Assert.False(game.Menu.esPrimero);
        Assert.Equal(18f + 4 * 190f, scroll.Position, 0.5f);
        game.Menu.ClickDificultad(6);
        game.RunFor(0.5f);
        Assert.Equal(18f + 4 * 190f, scroll.Position, 0.5f);
    }

    [Fact]
    public void The_list_scrolls_with_the_wheel_and_with_a_drag_that_does_not_choose_the_level_it_started_on()
    {
        using var game = new MenuGame(g =>
        {
            MenuGame.Progress(g, 6, 50);
            MenuGame.Pictures(g, 6, 1, 50);
        });
        game.OpenList();
        var scroll = game.Menu.goScroll.GetComponent<ScrollView>()!;
        var host = game.Game.Test.Host;
        var vista = game.Menu.goScroll.GetComponent<RectNode>()!.ScreenRect;
        float top = scroll.Position;
        // With all 50 levels passed, level 50 is chosen and the list opens scrolled to its end.
        Assert.Equal(scroll.MaxPosition, top, 0.5f);

        host.MovePointer(vista.X + vista.Width / 2f, vista.Y + vista.Height / 2f);
        host.Scroll(2f);
        game.Run();
        Assert.Equal(top - 2f * scroll.WheelStep, scroll.Position, 0.5f);

        // The rectangle is read after the wheel has moved the list, so the press lands where level
        // 36 now stands.
        var boton = game.Menu.lBotonesNiveles[35].GetComponent<RectNode>()!.ScreenRect;
        host.PointerDown(boton.X + 20f, boton.Y + 20f);
        game.Run();
        // Ten moves of 30 pixels drag the list 300 pixels down, which lowers the scroll position.
        // The check below asks for a drop of more than 200.
        for (int i = 1; i <= 10; i++)
        {
            host.MovePointer(boton.X + 20f, boton.Y + 20f + i * 30f);
            game.Run();
        }
        host.PointerUp();
        game.Run();
        // Had the release counted as a tap, the chosen level would now be 36.
        Assert.Equal(50, game.Manager.nivelAct);
        Assert.True(scroll.Position < top - 2f * scroll.WheelStep - 200f);
        game.RunFor(2f);
        // Two seconds after the release the list must rest exactly at its top, neither short of it
        // nor beyond.
        Assert.Equal(0f, scroll.Position);
    }

    /// <summary>
    /// Two levels count as passed but just level 1 has a picture, so level 2 has to fall back to
    /// its number and stay playable.
    /// </summary>
    [Fact]
    public void A_passed_level_without_its_picture_shows_its_number_an_empty_button_and_one_line()
    {
        using var game = new MenuGame(g =>
        {
            MenuGame.Progress(g, 6, 2);
            MenuGame.Pictures(g, 6, 1, 1);
        });
        game.OpenList();
        game.Menu.ClickNivel(2);
        game.Run();

        Assert.Null(game.Botones[1].imgNivel.Picture);
        Assert.Equal("2", game.Menu.goPlaceholderAct!.GetComponentInChildren<Ctrl_NivelPlaceHolder>()!.txtNum.Text);
        Assert.True(game.Menu.botJugar.ActiveSelf);
        // The button and the preview both lack the picture, but the log may hold a single error
        // for it.
        Assert.Contains("puzzles/nono_6_2", Assert.Single(TestLog.TakeErrors()));
    }
}
