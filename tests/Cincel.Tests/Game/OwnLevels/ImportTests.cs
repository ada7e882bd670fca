/*
 * Follows a photo into the editor by two ways: an import request at launch, and the picture list
 * inside the editor. LaunchGame calls the given function with the test folder to make the file and
 * then opens the scene with the request, so the file exists before the game looks for it. A
 * damaged file must end on the panel that explains the refusal, with the board left empty.
 */
using Cincel.Engine;

using Cincel.Tests.Game.Editor;

namespace Cincel.Tests.Game.OwnLevels;

public sealed class ImportTests
{
    /// <summary>
    /// Writes the photo into the folder it is given and returns the path, which is the shape
    /// LaunchGame needs for its argument.
    /// </summary>
    private static string Photo(string folder)
    {
        var path = Path.Combine(folder, "apple.jpg");
        File.WriteAllBytes(path, Photos.AppleJpeg(640, 360));
        return path;
    }

    [Fact]
    public void A_photo_from_the_command_line_opens_in_the_editor_as_a_drawing_checked_and_switchable_in_size()
    {
        using var launch = new LaunchGame(LaunchKind.Import, Photo);
        var game = launch.Game;
        game.RunUntil(() => launch.Ctrl.iniciado, "the editor never opened input");

        Assert.True(launch.Manager.modoEdicion);
        Assert.Equal((12, 12), (launch.Ctrl.mFinal.GetLength(0), launch.Ctrl.mFinal.GetLength(1)));
        Assert.Contains((LogLevel.Info, "<<<<12 12>>>>>>"), game.LogLines);
        Assert.True(launch.Ctrl.goImportacion.ActiveInHierarchy);
        Assert.StartsWith("apple.jpg: 12 × 12, ", launch.Ctrl.txtImportacion.Text, StringComparison.Ordinal);
        // The tutorial's welcome question waits for the next start.
        Assert.False(launch.Manager.tutorial);
        // The drawing's cubes show its colours: the middle is the apple's red.
        var middle = launch.Ctrl.mCuadrados[6, 6]!;
        // A true entry in mFinal marks a cube to be knocked out, so false means that the middle
        // cube is part of the drawing.
        Assert.False(launch.Ctrl.mFinal[6, 6]);
        Assert.Equal(launch.Ctrl.mColores[6, 6], middle.meshRenderer.Color);

        // The verdict on solvability comes after a delay, so the test waits for that delay and a
        // tenth of a second more.
        game.RunFor(Ctrl_Game.SegundosAntesDelAjuste + 0.1f);
        Assert.StartsWith("Solvable by logic. Passes: ", launch.Ctrl.txtIaResultado.Text, StringComparison.Ordinal);

        launch.Ctrl.ClickTamanoImportacion();
        game.RunUntil(() => launch.Ctrl.iniciado, "the editor never opened input again");
        // The first dimension is the width and the second the height, as in the caption "12 × 15".
        Assert.Equal((12, 15), (launch.Ctrl.mFinal.GetLength(0), launch.Ctrl.mFinal.GetLength(1)));
        Assert.Equal("12 × 15", launch.Ctrl.txtTamanoImportacion.Text);
    }

    [Fact]
    public void A_file_that_is_no_photo_is_refused_by_name_before_any_cube_is_built()
    {
        TestLog.ExpectError("broken.jpg");
        using var launch = new LaunchGame(LaunchKind.Import, folder =>
        {
            var path = Path.Combine(folder, "broken.jpg");
            // Keeps just the first 300 bytes, so the file begins like a JPEG but breaks off.
            File.WriteAllBytes(path, Photos.AppleJpeg(64, 48)[..300]);
            return path;
        });
        launch.Game.Run(3);

        Assert.False(launch.Manager.modoEdicion);
        Assert.Empty(launch.Ctrl.mFinal);
        Assert.Empty(launch.Ctrl.goEscultura.Transform.Children);
        Assert.True(launch.Ctrl.vNivelNoEncontrado.ActiveInHierarchy);
        Assert.StartsWith("broken.jpg: it is damaged", launch.Ctrl.txtMotivoNoEncontrado.Text, StringComparison.Ordinal);
        Assert.Equal("broken.jpg", launch.Ctrl.txtNumNivel.Text);
    }

    [Fact]
    public void Import_picture_in_the_editor_lists_the_newest_pictures_and_turns_the_chosen_one_into_the_drawing()
    {
        using var editor = new EditorGame(6);
        var pictures = editor.Game.Test.PicturesFolder;
        Directory.CreateDirectory(pictures);
        File.WriteAllBytes(Path.Combine(pictures, "apple.jpg"), Photos.AppleJpeg(320, 180));
        // A text file in the same folder must not appear, which leaves one entry in the list.
        File.WriteAllText(Path.Combine(pictures, "notes.txt"), "not a picture");

        editor.Ctrl.ClickImportar(true);
        editor.Game.RunFor(0.8f);
        Assert.Single(editor.Ctrl.goListaFotos.Transform.Children);
        // Entries are numbered from 0, so Foto0 is the first and here the sole picture.
        editor.Game.Press(editor.Ctrl.Owner, "Editor/vImportar/Tarjeta/Fotos/Foto0");

        // The editor was opened at side 6 and its old drawing may still be ready, so 12 columns
        // are what tells the imported drawing from it.
        editor.Game.RunUntil(() => editor.Manager.importacion is not null && editor.Ctrl is { iniciado: true } && editor.Ctrl.mFinal.GetLength(0) == 12, "the chosen picture never became the drawing");
        Assert.StartsWith("apple.jpg: 12 × 12", editor.Ctrl.txtImportacion.Text, StringComparison.Ordinal);
    }
}
