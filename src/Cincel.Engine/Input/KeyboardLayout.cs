namespace Cincel.Engine.Input;

/// <summary>
/// Letters by the keyboard's layout, not by key position: H asks for a hint and Ctrl+Z undoes on the key that
/// types h or z, wherever a German or French layout puts it. Positions are X key codes of the main block, which
/// every Linux keyboard shares (24 is the key a US layout calls Q).
/// </summary>
public static class KeyboardLayout
{
    /// <summary>The main block's X key codes, from the top letter row down.</summary>
    public static readonly int[] MainBlock = [.. Enumerable.Range(24, 12), .. Enumerable.Range(38, 12), .. Enumerable.Range(51, 11)];

    /// <summary>
    /// Which position types which letter, from <paramref name="typedAt"/> (a position's unshifted character, or
    /// null); null unless each of a to z is typed at exactly one position, so an odd answer keeps the plain
    /// positions rather than losing a letter.
    /// </summary>
    public static IReadOnlyDictionary<int, Key>? Letters(Func<int, char?> typedAt)
    {
        var letters = new Dictionary<int, Key>();
        foreach (int position in MainBlock)
        {
            if (typedAt(position) is not { } typed) continue;
            char letter = char.ToLowerInvariant(typed);
            if (letter is < 'a' or > 'z') continue;
            var key = Key.A + (letter - 'a');
            if (letters.ContainsValue(key)) return null;
            letters[position] = key;
        }
        return letters.Count == 26 ? letters : null;
    }
}
