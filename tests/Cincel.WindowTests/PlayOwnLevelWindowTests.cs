/*
 * Starts the game with `--play` and watches its output, its error lines and its window to learn
 * what became of the argument. The first test draws `Heart` into a picture and passes it as a PNG
 * path or as a code, then waits for the board's size in the output, a first frame and a varied
 * screenshot. The second passes a code that gets refused, and checks that the game keeps running
 * without a board.
 */
using Cincel.Engine.Assets;

namespace Cincel.WindowTests;

/// <summary><c>Cincel --play</c> in the real window: a level picture and a code of the same drawing open on the same board; a broken code is refused by name.</summary>
public sealed class PlayOwnLevelWindowTests
{
    /// <summary>
    /// Limits each wait separately, not the whole test; a condition that holds sooner ends its wait
    /// at once.
    /// </summary>
    private static readonly TimeSpan OpenTime = TimeSpan.FromSeconds(30);

    // A heart, 5 × 4: '#' a cube that stays.
    private static readonly string[] Heart = [".#.#.", "#####", ".###.", "..#.."];

    public static TheoryData<string> Arguments => new() { "file", "code" };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void A_picture_or_its_code_opens_straight_on_its_board(string form)
    {
        var folder = Directory.CreateTempSubdirectory("cincel-play-").FullName;
        var picture = new Picture(5, 4);
        for (int y = 0; y < 4; y++)
        {
            // Rows come first in `Heart`: `Heart[0][1]` is '#', so pixel (1, 0) is opaque red,
            // while (0, 0) stays fully transparent.
            for (int x = 0; x < 5; x++) picture.SetPixel(x, y, Heart[y][x] == '#' ? new Rgba32(220, 40, 60, 255) : new Rgba32(0, 0, 0, 0));
        }
        var file = Path.Combine(folder, "corazon.png");
        File.WriteAllBytes(file, PictureCodec.EncodePng(picture));
        var argument = form == "file" ? file : LevelCode.Encode(new LevelPixels(5, 4, picture.Rgba.ToArray()), out _)!;
        var (game, window) = GameWindow.Start(() => GameProcess.Start(storedSettings: HeadlessGame.TutorialAnswered, arguments: ["--play", argument]));
        // A deconstructed tuple cannot be declared with `using`, so this second name disposes the
        // game, even when a check fails.
        using var run = game;

        Poll.Until(game, () => game.Output.Contains("<<<<5 4>>>>>>", StringComparison.Ordinal), OpenTime, () => "the level's board was never built");
        Poll.Until(game, () => game.Output.Contains("first frame shown", StringComparison.Ordinal), OpenTime, () => "no frame was ever shown");
        // The board comes in over a few seconds on a busy machine: its cubes and clues make the screen varied.
        var whole = (0, 0, window.Geometry.Width, window.Geometry.Height);
        var name = "play-own-" + form + ".png";
        // Each try takes a new screenshot under the same name, so the last one stays.
        Poll.Until(game, () => Screenshot.Load(window.Capture(name)).BrightnessSpread(whole) > 20, OpenTime, () => name + " shows no board");
        window.Quit();
        Assert.DoesNotContain(game.ErrorLines, line => line.Contains("cannot be played", StringComparison.Ordinal));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_broken_code_is_refused_on_stderr_and_the_game_stays_up()
    {
        var (game, window) = GameWindow.Start(() => GameProcess.Start(storedSettings: HeadlessGame.TutorialAnswered, arguments: ["--play", "cincel:AAAAAAAAAAAAAA"]));
        using var run = game;

        Poll.Until(game, () => game.ErrorLines.Any(line => line.StartsWith("Code cannot be played", StringComparison.Ordinal)), OpenTime, () => "no error line refuses the code");
        window.WaitUntilStill("play-own-refused.png", (0, 0, window.Geometry.Width, window.Geometry.Height));
        Assert.False(game.HasExited);
        // The first test finds this marker before the board's size, so its absence means no board
        // was announced.
        Assert.DoesNotContain("<<<<", game.Output, StringComparison.Ordinal);
        window.Quit();
    }
}
