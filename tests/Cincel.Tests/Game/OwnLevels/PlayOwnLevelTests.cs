/*
 * Starts the game with a play argument, either a picture's path or a level code, and checks what
 * comes of it. LaunchGame hands a folder to a callback, which writes a file there if one is needed
 * and returns the argument. Accepted arguments must lead to the drawing's board and to a key made
 * from its pixels, while the rows of Refused must end in one logged error and a window with the
 * reason.
 */
using Cincel.Engine;
using Cincel.Engine.Assets;

namespace Cincel.Tests.Game.OwnLevels;

public sealed class PlayOwnLevelTests
{
    [Fact]
    public void A_picture_from_the_command_line_plays_on_its_board_and_its_progress_goes_under_its_content_key()
    {
        using var launch = new LaunchGame(LaunchKind.Play, folder => OwnPictures.Write(folder, "corazon.png", OwnPictures.Heart), firstRun: true);

        Assert.Contains((LogLevel.Info, "<<<<5 4>>>>>>"), launch.Game.LogLines);
        Assert.Equal("corazon", launch.Ctrl.txtNumNivel.Text);
        // The tutorial's question waits for the next start.
        Assert.False(launch.Manager.tutorial);
        Assert.Equal(0, launch.Game.Test.Settings.GetInt(GameManager.tutorialMostrado, 0));
        launch.Solve();

        // The key is computed from the pixels, so the file name "corazon" plays no part in it.
        var key = OwnLevel.ProgressPrefix + LevelPicture.ContentKey(OwnPictures.Pixels(OwnPictures.Heart));
        Assert.Equal(1, launch.Game.Test.Settings.GetInt(key, 0));
        // The fallback -7 comes back when nothing is stored, so reading it shows that solving
        // wrote no progress under a difficulty's key.
        foreach (var difficulty in Difficulty.All) Assert.Equal(-7, launch.Game.Test.Settings.GetInt(difficulty.ProgressKey, -7));
    }

    [Fact]
    public void A_code_of_the_same_drawing_plays_the_same_level_under_the_same_key()
    {
        var code = LevelCode.Encode(OwnPictures.Pixels(OwnPictures.Heart), out _)!;
        using var launch = new LaunchGame(LaunchKind.Play, _ => code);

        Assert.Equal("code", launch.Ctrl.txtNumNivel.Text);
        Assert.Equal(LevelPicture.EmptyCells(5, 4, OwnPictures.Pixels(OwnPictures.Heart).Rgba), launch.Ctrl.mFinal);
        Assert.Equal(LevelPicture.ContentKey(OwnPictures.Pixels(OwnPictures.Heart)), launch.Manager.nivelPropio!.Key);
    }

    /// <summary>
    /// A row holds a case name, a builder for the argument and a piece of the expected reason. The
    /// big picture is 21 by 21, one over the limit, and its '.' column leaves cubes to knock out,
    /// so its size is what refuses it. The cut file keeps the PNG signature in its 60 bytes, so it
    /// counts as damaged.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Refused => new()
    {
        { "too big", f => OwnPictures.Write(f, "big.png", [.. Enumerable.Repeat(new string('#', 20) + ".", 21)]), "pixels a side" },
        { "one cell wide", f => OwnPictures.Write(f, "thin.png", ".", "#"), "2 to 20 cells a side" },
        { "nothing to knock out", f => OwnPictures.Write(f, "full.png", "##", "##"), "nothing to knock out" },
        { "not a picture", f => WriteBytes(f, "notes.png", "hello"u8.ToArray()), "not a PNG" },
        { "cut short", f => WriteBytes(f, "cut.png", PictureCodec.EncodePng(GameTest.PictureOf(OwnPictures.Heart))[..60]), "damaged" },
        { "missing", f => Path.Combine(f, "gone.png"), "no such file" },
        { "a broken code", _ => "cincel:AAAA", "code" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_picture_or_code_that_cannot_be_played_is_refused_by_name_before_any_cube_is_built(string name, Func<string, string> argument, string reason)
    {
        using var launch = new LaunchGame(LaunchKind.Play, argument);
        launch.Game.Run(3);

        var line = Assert.Single(TestLog.TakeErrors());
        Assert.Empty(launch.Ctrl.goEscultura.Transform.Children);
        Assert.True(launch.Ctrl.vNivelNoEncontrado.ActiveInHierarchy, name);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Contains(launch.Ctrl.txtNumNivel.Text, launch.Ctrl.txtMotivoNoEncontrado.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The folder must exist already, since File.WriteAllBytes does not create it.
    /// </summary>
    private static string WriteBytes(string folder, string name, byte[] data)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, data);
        return path;
    }
}
