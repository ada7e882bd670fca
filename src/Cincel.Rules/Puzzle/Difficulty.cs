namespace Cincel.Rules;

/// <summary>
/// A difficulty, named by the side of its square pictures, with everything tied to it: its place among the
/// three, its text code, where its progress is stored, the editor's board of that size, how fast its board
/// drops in and rises away, and the spacing of its preview sculpture.
/// </summary>
public sealed record Difficulty(int Side, int Rank, string TextCode, int EditorWidth, int EditorHeight, int DroppedTogether, float SculptureSpacing)
{
    public static readonly Difficulty Easy = new(6, 0, "easy", 6, 6, DroppedTogether: 1, SculptureSpacing: 2.5f);

    public static readonly Difficulty Medium = new(9, 1, "medium", 9, 9, DroppedTogether: 1, SculptureSpacing: 1.7f);

    /// <summary>The editor's largest board is taller than wide, for pictures that stand.</summary>
    public static readonly Difficulty Hard = new(12, 2, "hard", 12, 15, DroppedTogether: 3, SculptureSpacing: 1f);

    /// <summary>In the order of their rank.</summary>
    public static readonly IReadOnlyList<Difficulty> All = [Easy, Medium, Hard];

    /// <summary>The stored key of the highest level passed.</summary>
    public string ProgressKey => "nivelMax_completado_" + Side;

    /// <summary>The difficulty of <paramref name="side"/>; null for any other number (the tutorial's −1).</summary>
    public static Difficulty? Of(int side)
    {
        foreach (var difficulty in All)
        {
            if (difficulty.Side == side) return difficulty;
        }
        return null;
    }

    /// <summary>
    /// Whether the board of <paramref name="side"/> pauses a frame after dropping the cube of column <paramref name="x"/>;
    /// a board of no difficulty drops as the easy one.
    /// </summary>
    public static bool PausesAfterDrop(int side, int x)
    {
        int together = Of(side)?.DroppedTogether ?? 1;
        return x % together == together - 1;
    }

    /// <summary>
    /// Whether the board of <paramref name="side"/> pauses a frame after lifting the cube of column
    /// <paramref name="x"/>: after each one below 9, after odd columns below 12, and after every third column.
    /// </summary>
    public static bool PausesAfterRise(int side, int x) => side < Medium.Side || (side < Hard.Side && x % 2 == 1) || x % 3 == 2;
}
