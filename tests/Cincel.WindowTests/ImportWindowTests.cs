/*
 * Each test writes a JPEG into a temporary folder of its own, starts the game on it with --import
 * and polls the game's output until it reacts: a solved-board line for the whole photo, an error
 * line naming the path for the cut one. Only then does it wait for a still picture, so the
 * screenshot shows the outcome rather than the loading. The folder is deleted after Quit, once the
 * game has ended.
 */
namespace Cincel.WindowTests;

/// <summary><c>Cincel --import</c> in the real window: a photo opens in the editor as a checked drawing; a broken file is refused by name.</summary>
public sealed class ImportWindowTests
{
    private static readonly TimeSpan OpenTime = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_photo_opens_in_the_editor_as_a_drawing_that_line_logic_solves()
    {
        var folder = Directory.CreateTempSubdirectory("cincel-import-").FullName;
        var photo = Path.Combine(folder, "apple.jpg");
        File.WriteAllBytes(photo, Cincel.TestSupport.Photos.AppleJpeg(1920, 1080));
        var (game, window) = GameWindow.Start(() => GameProcess.Start(storedSettings: HeadlessGame.TutorialAnswered, arguments: ["--import", photo]));
        using var run = game;

        Poll.Until(game, () => game.Output.Contains("---IA--- Se peude resolver", StringComparison.Ordinal), OpenTime, () => "the imported drawing was never checked");
        Assert.Contains("<<<<12 12>>>>>>", game.Output, StringComparison.Ordinal);
        // Still from one shot to the next: the last cubes may be dropping in on a busy machine.
        var shot = window.WaitUntilStill("import-editor.png", (0, 0, window.Geometry.Width, window.Geometry.Height));
        // The apple's red cubes stand in the middle of the board.
        int width = window.Geometry.Width, height = window.Geometry.Height, red = 0, seen = 0;
        // Samples every third pixel both ways in the middle ninth of the window; at 540 × 960 that
        // is x from 180 to 357 and y from 320 to 638.
        for (int x = width / 3; x < width * 2 / 3; x += 3)
        {
            for (int y = height / 3; y < height * 2 / 3; y += 3)
            {
                var (r, g, b) = shot.Pixel(x, y);
                // Red must be strong and over twice each other channel, so a bright neutral such
                // as (247, 247, 242) does not count.
                if (r > 120 && r > 2 * g && r > 2 * b) red++;
                seen++;
            }
        }
        Assert.True(red > seen / 10, $"{red} of {seen} pixels in the middle are the apple's red; see import-editor.png\n{game.Output}");
        window.Quit();
        // The refusal in the other test is recognised by just such a line, so its absence here
        // shows the photo was accepted.
        Assert.DoesNotContain(game.ErrorLines, line => line.Contains(photo, StringComparison.Ordinal));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_broken_photo_is_refused_by_name_on_stderr_and_the_game_stays_up()
    {
        var folder = Directory.CreateTempSubdirectory("cincel-import-").FullName;
        var photo = Path.Combine(folder, "broken.jpg");
        // The first 300 bytes keep the JPEG's opening but lose the rest of its data.
        File.WriteAllBytes(photo, Cincel.TestSupport.Photos.AppleJpeg(64, 48)[..300]);
        var (game, window) = GameWindow.Start(() => GameProcess.Start(storedSettings: HeadlessGame.TutorialAnswered, arguments: ["--import", photo]));
        using var run = game;

        Poll.Until(game, () => game.ErrorLines.Any(line => line.Contains(photo, StringComparison.Ordinal)), OpenTime, () => "no error line names the file");
        window.WaitUntilStill("import-refused.png", (0, 0, window.Geometry.Width, window.Geometry.Height));
        Assert.False(game.HasExited);
        // This marker comes before the board's size when a drawing opens, so its absence shows
        // that no board was started.
        Assert.DoesNotContain("<<<<", game.Output, StringComparison.Ordinal);
        window.Quit();
        Directory.Delete(folder, recursive: true);
    }
}
