/*
 * Checks how KeyboardLayout.Letters turns a layout into a map from key position to letter key.
 * Three 35-character strings stand for layouts, and Typing turns such a string into the lookup
 * that Letters queries, in place of the operating system. A usable layout yields 26 entries; one
 * that lacks letters, or gives no answer, yields null.
 */
using Cincel.Engine.Input;

namespace Cincel.Tests.Engine.Input;

public sealed class KeyboardLayoutTests
{
    // The main block as each layout types it, row by row from X key code 24, 38 and 51.
    private const string Us = "qwertyuiop[]" + "asdfghjkl;'`" + "\\zxcvbnm,./";
    private const string German = "qwertzuiopü+" + "asdfghjklöä^" + "#yxcvbnm,.-";
    private const string French = "azertyuiop^$" + "qsdfghjklmù²" + "*wxcvbn,;:!";

    /// <summary>
    /// The index of a position in MainBlock picks the character, so each string must follow
    /// MainBlock's order and length. Positions outside the block answer null.
    /// </summary>
    private static Func<int, char?> Typing(string rows) => position =>
    {
        int index = Array.IndexOf(KeyboardLayout.MainBlock, position);
        return index < 0 ? null : rows[index];
    };

    /// <summary>
    /// In the German rows 'y' is second in the last row, which begins at 51, hence position 52.
    /// </summary>
    [Theory]
    [InlineData(Us, 52, 'Z', 29, 'Y')]
    [InlineData(German, 29, 'Z', 52, 'Y')]
    [InlineData(French, 25, 'Z', 52, 'W')]
    [InlineData(French, 47, 'M', 38, 'Q')]
    public void Letters_follow_the_layout_to_the_key_that_types_them(string rows, int position, char letter, int otherPosition, char otherLetter)
    {
        var letters = KeyboardLayout.Letters(Typing(rows))!;
        Assert.Equal(26, letters.Count);
        Assert.Equal(Key.A + (letter - 'A'), letters[position]);
        Assert.Equal(Key.A + (otherLetter - 'A'), letters[otherPosition]);
    }

    [Theory]
    [InlineData("qwertyuiop[]" + "asdfghjkl;'`" + "\\qxcvbnm,./")] // q twice, no z
    [InlineData("йцукенгшщзхъ" + "фывапролджэё" + "\\ячсмитьбю.")] // no Latin letters at all
    public void A_layout_that_does_not_type_each_letter_once_keeps_the_positions(string rows) =>
        Assert.Null(KeyboardLayout.Letters(Typing(rows)));

    [Fact]
    public void No_answer_from_the_system_keeps_the_positions() => Assert.Null(KeyboardLayout.Letters(_ => null));
}
