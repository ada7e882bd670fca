namespace Cincel.Rules;

/// <summary>
/// The next step for a stuck player: its kind, its line (a row, or a column, by index; −1 for none) and the cubes
/// it shows, those that must go and those that stay. The lists belong to the <see cref="HintFinder"/> and hold
/// until its next hint.
/// </summary>
public readonly record struct BoardHint(HintKind Kind, bool IsRow, int Line, IReadOnlyList<BoardCell> ToGo, IReadOnlyList<BoardCell> ToStay);
