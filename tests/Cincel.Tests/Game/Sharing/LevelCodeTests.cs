/*
 * Checks the text codes that carry a level, and the content key that identifies one. Levels are
 * encoded, decoded and compared through Drawings.SameLevel, which ignores the colour bytes of
 * empty cells. For the refusals, a good code is taken apart into bytes, altered and put together
 * again, so that each row reaches one particular check in LevelCode.Decode. The content key is
 * tested by changing single bytes of a drawing's pixels.
 */
using System.Buffers.Text;
using System.Security.Cryptography;

namespace Cincel.Tests.Game.Sharing;

public sealed class LevelCodeTests
{
    /// <summary>
    /// The sizes run from 2 × 2 to 20 × 20, the limits that Decode names when it refuses a side.
    /// The random drawings have fixed seeds, so every run tests the same levels.
    /// </summary>
    public static TheoryData<string, LevelPixels> Levels => new()
    {
        { "smallest", Drawings.Of("a.", ".a") },
        { "all empty", Drawings.Of("...", "...") },
        { "one colour 6 × 6", Drawings.Of("..aa..", ".aaaa.", "aaaaaa", "aaaaaa", ".aaaa.", "..aa..") },
        { "wide", Drawings.Of("abcdefghijklmnopqrs.", "....................") },
        { "editor's largest, many colours", Drawings.Random(new Random(5), 12, 15, 60) },
        { "largest, 40 colours", Drawings.Random(new Random(6), 20, 20, 40) },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_code_gives_back_the_level_and_its_content_key(string name, LevelPixels level)
    {
        var code = LevelCode.Encode(level, out var problem);
        Assert.True(code is not null, name + ": " + problem);
        Assert.StartsWith(LevelCode.Prefix, code, StringComparison.Ordinal);
        Assert.InRange(code.Length, 1, LevelCode.MaxLength);
        // Letters, digits, '-' and '_' form the URL-safe Base64 alphabet, so a code can be pasted
        // into an address without escaping.
        Assert.DoesNotContain(code[LevelCode.Prefix.Length..], c => !(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'));

        var decoded = LevelCode.Decode(code, out problem);
        Assert.True(decoded is not null, name + ": " + problem);
        Assert.True(Drawings.SameLevel(level, decoded), name);
        Assert.Equal(LevelPicture.ContentKey(level), LevelPicture.ContentKey(decoded));
        // The same drawing always gives the same code.
        Assert.Equal(code, LevelCode.Encode(decoded, out _));
    }

    [Fact]
    public void A_small_drawing_has_a_short_code_that_survives_spaces_line_breaks_and_a_capital_prefix()
    {
        var heart = Drawings.Of(".a.a.", "aaaaa", ".aaa.", "..a..");
        var code = LevelCode.Encode(heart, out _)!;
        Assert.True(code.Length < 40, code);

        // The prefix has seven characters, so the slice up to 10 keeps three characters of the
        // body before the line break. The break thus falls inside the data and not at its edge.
        var pasted = "  CINCEL:" + code[LevelCode.Prefix.Length..10] + "\n " + code[10..] + "\r\n";
        Assert.True(LevelCode.IsCode(pasted));
        Assert.True(Drawings.SameLevel(heart, LevelCode.Decode(pasted, out _)!));
    }

    [Fact]
    public void A_drawing_with_too_many_colours_for_a_code_gets_a_reason_instead()
    {
        // Up to 120 colours over 400 cells are too many for a code, while the 40 colours in Levels
        // still fit at the same size. Encode then returns null and puts the reason in problem.
        var code = LevelCode.Encode(Drawings.Random(new Random(7), 20, 20, 120), out var problem);
        Assert.Null(code);
        Assert.Contains("too many colours", problem, StringComparison.Ordinal);
    }

    public static TheoryData<string, string, string> Refused()
    {
        var good = LevelCode.Encode(Drawings.Of("ab.", "b.a"), out _)!;
        var body = Base64Url.DecodeFromChars(good.AsSpan(LevelCode.Prefix.Length));
        // Changes a copy of the body and renews its check, the first four bytes of the SHA-256 of
        // all that comes before them. Without the new check, Decode would stop at the mismatch and
        // never reach the rule a row is meant to test. The copy keeps body intact for the other
        // rows.
        byte[] Resealed(Action<byte[]> change)
        {
            var bytes = (byte[])body.Clone();
            change(bytes);
            SHA256.HashData(bytes.AsSpan(0, bytes.Length - 4))[..4].CopyTo(bytes.AsSpan(bytes.Length - 4));
            return bytes;
        }
        string Code(byte[] bytes) => LevelCode.Prefix + Base64Url.EncodeToString(bytes);
        // In the body, byte 0 is the version, byte 1 the width and byte 2 the height. The changed
        // letter becomes 'A', or 'B' if it was 'A', so it always differs. The unfit length adds a
        // zero byte and computes the check by hand, because Resealed cannot change the length.
        return new()
        {
            { "no prefix", good[LevelCode.Prefix.Length..], "starts with cincel:" },
            { "too long", good + new string('A', LevelCode.MaxLength), "at most 600" },
            { "a huge paste", LevelCode.Prefix + new string('A', 1_000_000), "at most 600" },
            { "not base64", good + "*", "characters that no code has" },
            { "one letter changed", good[..^3] + (good[^3] == 'A' ? 'B' : 'A') + good[^2..], "check does not match" },
            { "cut short", good[..^5], "" },
            { "empty", LevelCode.Prefix, "cut short" },
            { "a later version", Code(Resealed(b => b[0] = 2)), "version 2" },
            { "one cell wide", Code(Resealed(b => b[1] = 1)), "2 to 20 cells a side" },
            { "too tall", Code(Resealed(b => b[2] = 21)), "2 to 20 cells a side" },
            // Two colours take two bits a cell: the first cell, after the header and the palette, becomes colour 3.
            { "a colour it does not hold", Code(Resealed(b => b[4 + 6] |= 0b1100_0000)), "names a colour it does not hold" },
            { "length unfit", Code([.. Resealed(_ => { })[..^4], 0, .. SHA256.HashData([.. body[..^4], 0])[..4]]), "length does not fit" },
            { "nothing to knock out", LevelCode.Encode(Drawings.Of("ab", "ba"), out _)!, "nothing to knock out" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_code_that_is_not_a_playable_level_is_refused_with_its_reason(string name, string text, string reason)
    {
        Assert.Null(LevelCode.Decode(text, out var problem));
        Assert.False(string.IsNullOrWhiteSpace(problem), name);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_content_key_ignores_what_an_empty_cell_carries_but_not_a_colour_or_the_shape()
    {
        var level = Drawings.Of("ab.", "b.a");
        var key = LevelPicture.ContentKey(level);
        Assert.Matches("^[0-9a-f]{16}$", key);

        var strayColour = (byte[])level.Rgba.Clone();
        // Cell 2 of the top row is '.', and its bytes start at 2 * 4. Its red is inverted and its
        // alpha raised to 149, the highest value that is still empty, so the key must not move.
        strayColour[2 * 4] ^= 0xFF;
        strayColour[2 * 4 + 3] = 149;
        Assert.Equal(key, LevelPicture.ContentKey(level with { Rgba = strayColour }));

        var halfOpaque = (byte[])level.Rgba.Clone();
        // Byte 3 is the alpha of the first cell, and 150 is the lowest value that still counts as
        // filled.
        halfOpaque[3] = 150;
        Assert.Equal(key, LevelPicture.ContentKey(level with { Rgba = halfOpaque }));

        var recoloured = (byte[])level.Rgba.Clone();
        // A single bit of red in a filled cell is enough to change the key.
        recoloured[0] ^= 1;
        Assert.NotEqual(key, LevelPicture.ContentKey(level with { Rgba = recoloured }));
        // The same 24 bytes read as 2 × 3 instead of 3 × 2, so only the shape differs.
        Assert.NotEqual(key, LevelPicture.ContentKey(new LevelPixels(2, 3, level.Rgba)));
    }
}
