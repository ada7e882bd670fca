namespace Cincel.Rules;

/// <summary>A cell of a board, [x, y] as in <c>mFinal</c>.</summary>
public readonly record struct BoardCell(int X, int Y);
