namespace Cincel.Rules;

/// <summary>
/// What one tool use did: the action, whether it finished the cell's row or column just now, and whether the
/// board is solved after it.
/// </summary>
public readonly record struct BoardChange(CubeAction Action, bool RowFinished, bool ColumnFinished, bool Solved);
