namespace Cincel.Rules;

/// <summary>A board an imported photo can become: the editor's three sizes and the hard levels' 12 × 12.</summary>
public sealed record ImportSize(int Columns, int Rows)
{
    /// <summary>From the smallest; the player switches through them in this order.</summary>
    public static readonly IReadOnlyList<ImportSize> All = [new(6, 6), new(9, 9), new(12, 12), new(12, 15)];

    /// <summary>The size a photo starts at: the tall board for a portrait photo, the square 12 × 12 for the rest.</summary>
    public static ImportSize For(int width, int height) => height > width * 1.1f ? All[3] : All[2];

    /// <summary>The size after this one, back to the smallest after the largest.</summary>
    public ImportSize Next()
    {
        int index = 0;
        while (All[index] != this) index++;
        return All[(index + 1) % All.Count];
    }

    public override string ToString() => Columns + " × " + Rows;
}
