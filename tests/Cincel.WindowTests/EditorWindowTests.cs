using Cincel.Engine.Assets;
using Cincel.Engine.Input;
using static Cincel.WindowTests.Steps;

namespace Cincel.WindowTests;

/// <summary>The level editor in the window: a picture drawn cell by cell, checked by I and by its button, and saved as a level picture.</summary>
public sealed class EditorWindowTests
{
    [Fact]
    public void The_editor_draws_a_picture_that_its_check_solves_and_exports_it_as_a_level_picture()
    {
        using var run = TwinRun.Start("e2e-editor", HeadlessGame.TutorialAnswered);
        StartScreenShows(run, "1-start");
        PressPlay(run, "2-difficulties");
        PressDifficulty(run, 0, "3-list");

        // The smallest size.
        IntoEditor(run, "Tamano6x6", "4-panel", "5-sizes");
        var board = Board(run);
        var check = HeadlessGame.Named(board.Owner, "BotComprobar");
        var save = HeadlessGame.Named(board.Owner, "BotGuardar");
        run.Shows("6-empty", [
            run.Twin.LookAsShown(check, "the check button", 0.5f, 0.15f),
            run.Twin.LookAsShown(save, "the save button", 0.5f, 0.15f),
        ]);
        // Every cell of the empty drawing shows its square, where the framed board puts it.
        var empty = BoardShows(run, "6-empty", withHearts: false);

        // Easy level 1's picture, drawn cell by cell in the current colour: each drawn cell stands as a cube.
        var level = run.Twin.World.Assets.LoadPicture(LevelPicture.PathOf(6, 1))!;
        var picture = LevelPicture.EmptyCells(level.Width, level.Height, level.Rgba);
        var (_, cubes) = run.Twin.BoardLayout();
        var drawn = HeadlessGame.Cells(picture, false);
        foreach (var (x, y) in drawn) run.PressAt(cubes[x, y]);
        run.Twin.Wait(Settle);
        run.Shows("7-drawn", [
            .. drawn.Select(cell => Look.Seen(empty, cubes[cell.X, cell.Y], $"the drawn cell ({cell.X}, {cell.Y})") with { Unlike = true }),
            .. HeadlessGame.Cells(picture, true).Select(cell => Look.Seen(empty, cubes[cell.X, cell.Y], $"the empty cell ({cell.X}, {cell.Y})")),
        ]);

        // I checks it by line logic alone: the verdict comes up over the buttons, and the log tells it is solvable.
        var verdict = board.txtIaResultado.Owner;
        run.Key(Key.I, "i");
        run.Twin.Wait(Settle);
        var verdictAt = HeadlessGame.Centre(HeadlessGame.RectOf(verdict), 0.04f);
        run.Shows("8-checked", [Look.Seen(empty, verdictAt, "the check's verdict") with { Unlike = true }]);
        WaitForSolvableVerdicts(run, 1);
        // The Check button does what I does.
        run.Press(check);
        WaitForSolvableVerdicts(run, 2);

        // Save writes the drawing where the pictures go, as a level picture that loads back as the same board.
        run.Press(save);
        var album = Path.Combine(run.Game.DataFolder, "Pictures", Ctrl_Game.AlbumNiveles);
        Poll.Until(run.Game, () => Directory.Exists(album) && Directory.GetFiles(album, "nono_6_*.png").Length == 1, TimeSpan.FromSeconds(10), () => $"no level picture in {album}");
        var file = Directory.GetFiles(album)[0];
        var saved = PictureCodec.Decode(File.ReadAllBytes(file), file)!;
        var exported = LevelPicture.EmptyCells(saved.Width, saved.Height, saved.Rgba);
        Assert.Equal(picture, exported);
        Assert.Empty(run.Files.LoggedErrors());
    }

    /// <summary>Waits for the log to tell <paramref name="count"/> checks of the editor found the drawing solvable by line logic.</summary>
    private static void WaitForSolvableVerdicts(TwinRun run, int count)
    {
        const string Solvable = "---IA--- Se peude resolver";
        int Verdicts() => run.Game.Output.Split('\n').Count(line => line.StartsWith(Solvable, StringComparison.Ordinal));
        Poll.Until(run.Game, () => Verdicts() >= count, TimeSpan.FromSeconds(10), () => $"{Verdicts()} checks found the drawing solvable, not {count}");
    }
}
