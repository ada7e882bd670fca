/*
 * Covers the player's own levels, which are picture files in an album folder under the pictures
 * folder. Album fills that folder before the scene loads, and the tests then list, play, edit and
 * delete its pictures through the menu. Two more tests bring levels in by other ways: a code
 * pasted from the clipboard and a drawing saved in the editor. Positions in the list depend on
 * file times, newest first, so the heart, being the oldest, is number 3.
 */
using Cincel.Tests.Game.Editor;
using Cincel.Tests.Game.Menus;

namespace Cincel.Tests.Game.OwnLevels;

public sealed class MyLevelsTests
{
    /// <summary>Three pictures in the album, oldest first: a heart, one line logic cannot settle, one too big to play.</summary>
    private static void Album(GameTest game)
    {
        var album = Path.Combine(game.Test.PicturesFolder, Ctrl_Game.AlbumNiveles);
        // The write times are set by hand to three, two and one hours ago, since files written in
        // quick succession could not be relied on to sort in a fixed order.
        var written = DateTime.UtcNow.AddHours(-3);
        // In "dudoso" each row and column holds one cell, which fits both diagonals of the 2 by 2
        // board, so logic alone cannot choose. "grande" is 22 wide and 21 high.
        foreach (var (name, rows) in new[]
        {
            ("corazon.png", OwnPictures.Heart),
            ("dudoso.png", new[] { "#.", ".#" }),
            ("grande.png", [.. Enumerable.Repeat(new string('#', 21) + ".", 21)]),
        })
        {
            File.SetLastWriteTimeUtc(OwnPictures.Write(album, name, rows), written);
            written = written.AddHours(1);
        }
        // A save cut off half way: hidden, and never one of the set.
        File.WriteAllBytes(Path.Combine(album, ".nono_6_1.png.tmp.png"), [1, 2, 3]);
    }

    [Fact]
    public void My_levels_lists_the_album_newest_first_badges_what_may_need_guessing_plays_a_picture_and_shows_it_passed()
    {
        TestLog.ExpectError("grande.png");
        using var menus = new MenuGame(Album);
        menus.OpenList();
        menus.Menu.ClickMisNiveles();
        menus.RunFor(0.5f);

        Assert.Equal("My levels", menus.Menu.txtDificultad.Text);
        Assert.False(menus.Menu.goSinPropios.ActiveSelf);
        var buttons = menus.Botones;
        // Four files lie in the album, but the half-saved one gets no button.
        Assert.Equal(3, buttons.Count);
        // Newest first: the one too big shows as such, the next wears the badge, the heart is open.
        Assert.Equal("!", buttons[0].txtNum2.Text);
        Assert.True(buttons[1].goDudoso.ActiveSelf);
        Assert.False(buttons[2].goDudoso.ActiveSelf);
        Assert.True(buttons[2].goNivelNoSuperado.ActiveSelf);
        // The newest picture is the one chosen at first, and as it is too big there is no level to
        // play, just the reason for refusing it.
        Assert.Null(menus.Manager.nivelPropio);
        Assert.Contains("grande.png", menus.Manager.rechazo!.ToString(), StringComparison.Ordinal);

        // ClickNivel counts from 1, so 3 is the heart at buttons[2].
        menus.Menu.ClickNivel(3);
        Assert.Equal("corazon", menus.Manager.nivelPropio!.Name);
        menus.Menu.CLickJugar();
        menus.RunUntil(() => menus.Ctrl is { iniciado: true });
        Assert.Equal((5, 4), (menus.Ctrl.mFinal.GetLength(0), menus.Ctrl.mFinal.GetLength(1)));
        Assert.Equal("corazon", menus.Ctrl.txtNumNivel.Text);
        // Solves the board by clicking each cube whose mFinal entry is true; the others form the
        // heart and must stay.
        for (int x = 0; x < 5; x++)
        {
            for (int y = 0; y < 4; y++)
            {
                if (menus.Ctrl.mFinal[x, y]) menus.Ctrl.mCuadrados[x, y]!.Click();
            }
        }
        // Gives the solved board time to finish before Next is pressed.
        menus.RunFor(6f);

        // The heart was the last of the set, so Next leads back to My levels, which shows it passed.
        menus.Ctrl.ClickNextLevel();
        menus.RunUntil(() => menus.Manager.goCanvasSelectMenu.ActiveSelf);
        menus.RunFor(1f);
        Assert.True(menus.Botones[2].goNivelSuperado.ActiveSelf);
        // Passing a level of one's own must leave the progress of the shipped levels untouched.
        Assert.Equal(0, menus.Game.Test.Settings.GetInt("nivelMax_completado_6", 0));
    }

    [Fact]
    public void An_empty_my_levels_says_how_to_make_one_and_leads_into_the_editor()
    {
        using var menus = new MenuGame();
        menus.OpenList();
        menus.Menu.ClickMisNiveles();
        menus.RunFor(0.5f);
        var empty = menus.Menu.goSinPropios;
        Assert.True(empty.ActiveInHierarchy);
        Assert.StartsWith("No levels of your own yet.", empty.Find("Texto")!.GetComponent<Cincel.Engine.UI.Label>()!.Text, StringComparison.Ordinal);

        // The button lies inside the panel shown for the empty list and opens the choice of size.
        menus.Game.Press(empty, "CrearPropio");
        Assert.True(menus.Menu.vCrearNivel.ActiveSelf);
        menus.Menu.ClickDificultad(6);
        Assert.False(empty.ActiveSelf);
    }

    [Fact]
    public void A_picture_of_my_levels_opens_in_the_editor_and_is_deleted_only_after_the_question()
    {
        TestLog.ExpectError("grande.png");
        using var menus = new MenuGame(Album);
        menus.OpenList();
        menus.Menu.ClickMisNiveles();
        menus.Menu.ClickNivel(3);
        Assert.True(menus.Menu.botEditarPropio.ActiveSelf && menus.Menu.botBorrarPropio.ActiveSelf);

        menus.Menu.ClickBorrarPropio();
        Assert.True(menus.Menu.vBorrarPropio.ActiveSelf);
        Assert.Contains("corazon", menus.Menu.txtBorrarPropio.Text, StringComparison.Ordinal);
        // The first answer is no and must leave all three pictures; the question is then asked
        // again and answered with yes.
        menus.Menu.ClickConfirmarBorrar(false);
        Assert.Equal(3, menus.Manager.misNiveles.Count);
        menus.Menu.ClickBorrarPropio();
        menus.Menu.ClickConfirmarBorrar(true);
        menus.Run();
        Assert.Equal(2, menus.Manager.misNiveles.Count);
        // The file itself has to be gone, not just its entry in the list.
        Assert.False(File.Exists(Path.Combine(menus.Game.Test.PicturesFolder, Ctrl_Game.AlbumNiveles, "corazon.png")));

        // The one that may need guessing, in the editor as its drawing; its code goes to the clipboard.
        menus.Menu.ClickNivel(2);
        menus.Menu.ClickEditarPropio();
        menus.RunUntil(() => menus.Manager.modoEdicion && menus.Ctrl is { iniciado: true });
        Assert.Equal((2, 2), (menus.Ctrl.mFinal.GetLength(0), menus.Ctrl.mFinal.GetLength(1)));
        menus.Ctrl.CopiarCodigo();
        var code = menus.World.Services.Get<Cincel.Engine.Services.IClipboard>().GetText();
        // The expected code is made from the same rows, so the drawing must have reached the
        // editor and the clipboard without a changed cell.
        Assert.Equal(LevelCode.Encode(OwnPictures.Pixels("#.", ".#"), out _), code);
        Assert.Equal("Code copied", menus.Ctrl.txtIaResultado.Text);
    }

    [Fact]
    public void A_code_pasted_on_the_level_list_opens_on_its_board()
    {
        using var menus = new MenuGame();
        menus.OpenList();
        // The clipboard has to hold the code before Control and V are pressed.
        menus.World.Services.Get<Cincel.Engine.Services.IClipboard>().SetText(LevelCode.Encode(OwnPictures.Pixels(OwnPictures.Heart), out _)!);

        menus.Game.Test.Host.KeyDown(Cincel.Engine.Input.Key.Control);
        menus.Game.Key(Cincel.Engine.Input.Key.V);
        menus.Game.Test.Host.KeyUp(Cincel.Engine.Input.Key.Control);
        menus.RunUntil(() => menus.Ctrl is { iniciado: true } && menus.Ctrl.mFinal.GetLength(0) == 5);
        // A pasted level has no file to take its name from, so the board shows "code".
        Assert.Equal("code", menus.Ctrl.txtNumNivel.Text);
    }

    [Fact]
    public void A_drawing_saved_in_the_editor_is_the_newest_of_my_levels_and_playable()
    {
        using var editor = new EditorGame(6);
        editor.Tap(2, 3);
        editor.Tap(3, 3);
        editor.Key(Cincel.Engine.Input.Key.S);

        var saved = Assert.Single(editor.Manager.LeerMisNiveles());
        // An entry with a Level can be played; the 22 by 21 picture above had a refusal instead.
        Assert.NotNull(saved.Level);
        Assert.Equal((6, 6), (saved.Width, saved.Height));
        // The tapped cells are filled at the same coordinates in the saved picture, and an
        // untouched corner stays empty.
        Assert.False(saved.Level.Pixels.IsEmpty(2, 3));
        Assert.True(saved.Level.Pixels.IsEmpty(0, 0));
    }
}
