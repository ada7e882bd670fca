using Cincel.Engine.Assets;

namespace Cincel;

/// <summary>
/// The game's icons, drawn as small pixel pictures in the spirit of the puzzles: white cells ('#') on clear ones
/// ('.'), tinted by the image that shows them.
/// </summary>
public static class Iconos
{
    public static readonly Picture Atras = Dibujo(
        "....##....",
        "...##.....",
        "..##......",
        ".##.......",
        "##########",
        "##########",
        ".##.......",
        "..##......",
        "...##.....",
        "....##....");

    private static readonly string[] FlechaAtras =
    [
        "....#.......",
        "...##.......",
        "..###.......",
        ".###########",
        "############",
        ".###......##",
        "..##......##",
        "...#......##",
        "..........##",
        ".......####.",
        "......####..",
    ];

    /// <summary>Undo: an arrow that turns back to the left.</summary>
    public static readonly Picture Deshacer = Dibujo(FlechaAtras);

    /// <summary>Redo: the undo arrow mirrored, turning on to the right.</summary>
    public static readonly Picture Rehacer = Dibujo([.. FlechaAtras.Select(fila => new string([.. fila.Reverse()]))]);

    /// <summary>A hint: a light bulb.</summary>
    public static readonly Picture Pista = Dibujo(
        "..#####..",
        ".#######.",
        "#########",
        "#########",
        "#########",
        ".#######.",
        "..#####..",
        "...###...",
        "..#####..",
        "..#####..",
        "...###...");

    public static readonly Picture Ajustes = Dibujo(
        "....###....",
        ".#..###..#.",
        ".#########.",
        "..##...##..",
        "####...####",
        "####...####",
        "####...####",
        "..##...##..",
        ".#########.",
        ".#..###..#.",
        "....###....");

    public static readonly Picture Ayuda = Dibujo(
        ".#####.",
        "##...##",
        "##...##",
        ".....##",
        "....##.",
        "...##..",
        "...##..",
        ".......",
        "...##..",
        "...##..");

    public static readonly Picture Estrella = Dibujo(
        ".....#.....",
        "....###....",
        "....###....",
        "###########",
        ".#########.",
        "..#######..",
        "..#######..",
        ".####.####.",
        ".###...###.",
        ".##.....##.");

    public static readonly Picture MasJuegos = Dibujo(
        "####.####",
        "####.####",
        "####.####",
        "####.####",
        ".........",
        "####.####",
        "####.####",
        "####.####",
        "####.####");

    public static readonly Picture Menu = Dibujo(
        "#########",
        "#########",
        ".........",
        "#########",
        "#########",
        ".........",
        "#########",
        "#########");

    public static readonly Picture Visto = Dibujo(
        "......##",
        ".....##.",
        "#...##..",
        "##.##...",
        ".###....",
        "..#.....");

    public static readonly Picture Candado = Dibujo(
        "..###..",
        ".#...#.",
        ".#...#.",
        "#######",
        "###.###",
        "###.###",
        "#######",
        "#######");

    /// <summary>The game's mark, a C of cells, as the splash builds it and the start screen shows it in cubes.</summary>
    public static readonly string[] Marca =
    [
        "..####.",
        ".##..##",
        "##.....",
        "##.....",
        "##.....",
        ".##..##",
        "..####.",
    ];

    /// <summary>A picture of <paramref name="rows"/>: '#' white and opaque, anything else clear.</summary>
    public static Picture Dibujo(params string[] rows)
    {
        var picture = new Picture(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
            {
                if (rows[y][x] == '#') picture.SetPixel(x, y, new Rgba32(255, 255, 255, 255));
            }
        }
        return picture;
    }
}
