/*
 * Drops files on the running game and follows them to the board or the editor. A picture small
 * enough for a level opens for play, a photo opens in the editor as an import, and a PNG beyond
 * the size of a level is refused with an offer to import it. The tests wait on the board's state
 * instead of a fixed time, because the drop takes effect over several frames.
 */
using Cincel.Engine;

namespace Cincel.Tests.Game.OwnLevels;

public sealed class DropTests
{
    [Fact]
    public void A_level_picture_dropped_on_the_start_screen_opens_on_its_board_and_a_photo_in_the_editor()
    {
        using var game = new GameTest();
        game.Test.Host.FrameSeconds = 1f / 30f;
        game.Load();
        game.RunFor(1f);
        var heart = OwnPictures.Write(game.Test.Folder, "corazon.png", OwnPictures.Heart);

        // The second path names a file the test did not write; the first one decides what opens.
        game.Test.Host.DropFiles(heart, Path.Combine(game.Test.Folder, "ignored.png"));
        // Looks the controller up afresh on each call, so the waiting conditions read the current
        // one.
        Ctrl_Game Ctrl() => GameManager.Instance!.goCanvasJuego.GetComponent<Ctrl_Game>()!;
        game.RunUntil(() => Ctrl() is { iniciado: true } && Ctrl().mFinal.GetLength(0) == 5, "the dropped picture never reached its board");
        Assert.Equal("corazon", Ctrl().txtNumNivel.Text);
        Assert.Contains((LogLevel.Info, "<<<<5 4>>>>>>"), game.LogLines);

        var photo = Path.Combine(game.Test.Folder, "apple.jpg");
        File.WriteAllBytes(photo, Photos.AppleJpeg(320, 180));
        game.Test.Host.DropFiles(photo);
        // The heart's board is still open with iniciado set, so the wait also asks for edit mode
        // and for 12 columns instead of 5.
        game.RunUntil(() => GameManager.Instance!.modoEdicion && Ctrl() is { iniciado: true } && Ctrl().mFinal.GetLength(0) == 12, "the dropped photo never opened in the editor");
        Assert.StartsWith("apple.jpg: 12 × 12", Ctrl().txtImportacion.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_dropped_picture_too_big_for_a_level_is_refused_with_the_offer_to_import_it()
    {
        TestLog.ExpectError("foto.png");
        using var game = new GameTest();
        game.Test.Host.FrameSeconds = 1f / 30f;
        game.Load();
        var big = Path.Combine(game.Test.Folder, "foto.png");
        File.WriteAllBytes(big, Cincel.Engine.Assets.PictureCodec.EncodePng(new Cincel.Engine.Assets.Picture(64, 40, Photos.Apple(64, 40))));

        game.Test.Host.DropFiles(big);
        Ctrl_Game Ctrl() => GameManager.Instance!.goCanvasJuego.GetComponent<Ctrl_Game>()!;
        game.RunUntil(() => Ctrl().vNivelNoEncontrado.ActiveInHierarchy, "the picture was not refused as a level");
        // The refusal comes without a single cube having been built.
        Assert.Empty(Ctrl().goEscultura.Transform.Children);
        Assert.True(Ctrl().botImportarOferta.ActiveInHierarchy);

        Ctrl().ClickImportarOferta();
        game.RunUntil(() => GameManager.Instance!.modoEdicion && Ctrl() is { iniciado: true }, "the offer never opened the editor");
        Assert.StartsWith("foto.png: 12 × 12", Ctrl().txtImportacion.Text, StringComparison.Ordinal);
    }
}
