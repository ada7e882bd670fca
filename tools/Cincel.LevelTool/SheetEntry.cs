using Cincel.Engine.Assets;

namespace Cincel.LevelTool;

/// <summary>A picture on the sheet, its empty cells as the game reads them and what the solver makes of its clues.</summary>
internal sealed record SheetEntry(string Name, Picture Picture, bool[,] Empty, bool Solved, int Passes)
{
    public static SheetEntry Of(string name, Picture picture)
    {
        var empty = LevelPicture.EmptyCells(picture.Width, picture.Height, picture.Rgba);
        var rows = Enumerable.Range(0, picture.Height).Select(y => Clues.OfRow(empty, y)).ToList();
        var columns = Enumerable.Range(0, picture.Width).Select(x => Clues.OfColumn(empty, x)).ToList();
        var solver = new IA_ResuelveNonogram(rows, columns);
        var solved = solver.SePuedeResolver();
        return new SheetEntry(name, picture, empty, solved, solver.complejidad);
    }
}
