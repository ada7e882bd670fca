/*
 * Draws in the level editor, exports the board as a PNG and reads the file back from the album.
 * The tests cover the pixels of an empty and a drawn board, the way back into the game as a level,
 * the separate files of repeated exports, and the notice and log after success and failure. Each
 * test opens its own ExportGame and disposes it at the end.
 */
using Cincel.Engine;
using Cincel.Engine.Input;
using Cincel.Engine.Rendering;
using Cincel.Tests.Game.Editor;
using Texts;

namespace Cincel.Tests.Game.Export;

public sealed class ExportTests
{
    [Fact]
    public void The_untouched_editor_board_of_size_6_is_saved_as_a_6_by_6_picture_all_white_and_transparent()
    {
        using var game = new ExportGame(6);

        game.Editor.Press(EditorGame.Guardar);

        var file = Assert.Single(game.Saved());
        Assert.Matches(@"^nono_6_\d{1,3}\.png$", Path.GetFileName(file));
        var picture = ExportGame.Read(file);
        Assert.Equal((6, 6), (picture.Width, picture.Height));
        // Index i walks the board row by row: i = 8 is column 2, row 1. Empty cells are told by
        // alpha 0, while their colour is still white.
        Assert.All(Enumerable.Range(0, 36), i => Assert.Equal(new(255, 255, 255, 0), picture.GetPixel(i % 6, i / 6)));
        Assert.Equal("Level saved", game.Notice.Text);
        Assert.True(game.Notice.Owner.ActiveInHierarchy);
        Assert.Contains("level picture saved to " + file, game.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_drawing_of_12_columns_and_15_rows_is_saved_as_a_12_by_15_picture_that_loads_back_as_the_same_level()
    {
        using var game = new ExportGame(12);
        var editor = game.Editor;
        // Colours between 8-bit steps, in the corners and the middle, so a flipped or shifted picture shows.
        editor.PickColour(new HsvColor(0.61f, 0.77f, 0.83f));
        foreach (var (x, y) in new[] { (0, 0), (11, 0), (5, 7), (6, 7) }) editor.Tap(x, y);
        editor.PickColour(new HsvColor(0.13f, 0.41f, 0.59f));
        // (5, 7) was already filled above, so this second tap empties it again instead of
        // recolouring it. The checks below rely on that: in mFinal false is a filled cell and true
        // an empty one.
        foreach (var (x, y) in new[] { (0, 14), (3, 14), (5, 7) }) editor.Tap(x, y);
        var ctrl = game.Ctrl;
        // Copies are taken because CargarDibujo fills the board again below. Holding the arrays
        // themselves could end in comparing the loaded board with itself.
        var finalDibujado = (bool[,])ctrl.mFinal.Clone();
        var coloresDibujados = (Color[,])ctrl.mColores.Clone();
        Assert.False(finalDibujado[0, 14]);
        Assert.True(finalDibujado[5, 7]);

        editor.Key(Key.S);

        var file = Assert.Single(game.Saved());
        Assert.Matches(@"^nono_12_\d{1,3}\.png$", Path.GetFileName(file));
        var picture = ExportGame.Read(file);
        Assert.Equal((12, 15), (picture.Width, picture.Height));
        // The tapped cell (0, 14) is opaque and its neighbour (0, 13) is not, so row 14 of the
        // board is also row 14 of the picture. A picture flipped top to bottom would fail here.
        Assert.Equal(255, picture.GetPixel(0, 14).A);
        Assert.Equal(0, picture.GetPixel(0, 13).A);

        // 12 × 15 is no hard level's size, but plays as a level from outside the shipped ones.
        var asset = Path.Combine(editor.Game.Test.AssetsFolder, LevelPicture.PathOf(GameTest.AnySize, 1) + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(asset)!);
        File.Copy(file, asset);
        // Difficulty and level name the picture to load, so both must match the path the file was
        // copied to before CargarDibujo runs.
        editor.Manager.dificultadAct = GameTest.AnySize;
        editor.Manager.nivelAct = 1;
        ctrl.CargarDibujo();

        Assert.Equal(finalDibujado, ctrl.mFinal);
        for (int x = 0; x < 12; x++)
        {
            for (int y = 0; y < 15; y++)
            {
                var (dibujado, cargado) = (coloresDibujados[x, y], ctrl.mColores[x, y]);
                // Storing a channel in 8 bits moves it by at most half a step, 0.5 / 255 or about
                // 0.002. The extra 1e-6 leaves room for float rounding.
                Assert.Equal(dibujado.R, cargado.R, 0.5f / 255f + 1e-6f);
                Assert.Equal(dibujado.G, cargado.G, 0.5f / 255f + 1e-6f);
                Assert.Equal(dibujado.B, cargado.B, 0.5f / 255f + 1e-6f);
                // Loaded colours are opaque in each cell, even where the picture had alpha 0.
                // Which cells are empty is carried by mFinal alone.
                Assert.Equal(1f, cargado.A);
            }
        }
    }

    [Fact]
    public void Each_export_writes_a_new_picture_even_within_the_same_millisecond()
    {
        using var game = new ExportGame(6);

        game.Ctrl.GeneratePNG();
        game.Editor.Tap(2, 3);
        game.Ctrl.GeneratePNG();
        game.Ctrl.GeneratePNG();

        var files = game.Saved();
        Assert.Equal(3, files.Length);
        // The first export came before the tap, so only the two later pictures have (2, 3) filled.
        // This also shows that no export overwrote an earlier one.
        Assert.Equal(2, files.Count(f => ExportGame.Read(f).GetPixel(2, 3).A == 255));
        Assert.Equal("Level saved", game.Notice.Text);
    }

    [Theory]
    [InlineData(LanguageCode.EN, "working", "Level saved")]
    [InlineData(LanguageCode.ES, "working", "Nivel guardado")]
    [InlineData(LanguageCode.EN, "blocked", "Could not save the level")]
    [InlineData(LanguageCode.ES, "blocked", "No se pudo guardar el nivel")]
    public void The_notice_says_saved_only_when_the_picture_was_written_and_a_failure_is_logged_with_its_reason(
        LanguageCode language, string gallery, string notice)
    {
        using var game = new ExportGame(6);
        game.Editor.Manager.language_ = language;
        // With a plain file in the folder's place, the album beneath it cannot be created, so the
        // write fails on the real file system.
        if (gallery == "blocked") File.WriteAllText(game.PicturesFolder, "a file where the Pictures folder should be");

        game.Ctrl.GeneratePNG();

        Assert.Equal(notice, game.Notice.Text);
        Assert.True(game.Notice.Owner.ActiveInHierarchy);
        var errors = TestLog.TakeErrors();
        if (gallery == "working")
        {
            Assert.Empty(errors);
            Assert.Single(game.Saved());
            return;
        }
        Assert.Contains("cannot write to " + game.Album, Assert.Single(errors));
        Assert.Empty(game.Saved());
    }
}
