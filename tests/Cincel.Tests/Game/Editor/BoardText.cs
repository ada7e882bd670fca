namespace Cincel.Tests.Game.Editor;

/// <summary>Boards as text rows for failure messages, as <see cref="Grid"/> reads them: '.' a counted cell (a cube to knock out), '#' one that stays, '?' undecided.</summary>
public static class BoardText
{
    public static string Of(int[,] board) =>
        Rows(board.GetLength(0), board.GetLength(1), (x, y) => board[x, y] switch { 1 => '.', -1 => '#', 0 => '?', _ => '!' });

    public static string Of(bool[,] picture) =>
        Rows(picture.GetLength(0), picture.GetLength(1), (x, y) => picture[x, y] ? '.' : '#');

    public static string Clues(List<List<int>> lines) => string.Join(" | ", lines.Select(clue => string.Join(' ', clue)));

    private static string Rows(int width, int height, Func<int, int, char> cell) =>
        string.Join('\n', Enumerable.Range(0, height).Select(y => new string([.. Enumerable.Range(0, width).Select(x => cell(x, y))])));
}
