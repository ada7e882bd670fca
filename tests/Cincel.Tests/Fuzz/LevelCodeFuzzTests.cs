/*
 * Feeds damaged, forged and random level codes to the decoder and checks that each ends in one of
 * two ways. A refusal must give a reason on one line; an accepted code must hold a playable level
 * that survives being encoded and decoded again. FuzzRun supplies a seeded Random per case, and
 * Mutated draws from it alone, so a failing case can be repeated. The two counters are shared by
 * all cases and checked after the run.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using Cincel.Tests.Game.Sharing;
using Xunit.Abstractions;

namespace Cincel.Tests.Fuzz;

[Trait("Category", "Fuzz")]
public sealed class LevelCodeFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Besides the URL-safe Base64 characters it holds some that do not belong to that set, such as
    /// a line break and an accented letter.
    /// </summary>
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_+/= :\n\u00e9";

    [Fact]
    public void Damaged_and_made_up_codes_are_refused_with_a_reason_or_decode_to_a_playable_level_that_encodes_back()
    {
        int refused = 0, decoded = 0;
        var run = FuzzRun.Cases("level code", seed: 17, ciCases: 20_000, ciBudget: TimeSpan.FromSeconds(2), random =>
        {
            var text = Mutated(random);

            var level = LevelCode.Decode(text, out var problem);
            if (level is null)
            {
                Assert.False(string.IsNullOrWhiteSpace(problem));
                Assert.DoesNotContain('\n', problem);
                refused++;
                return;
            }
            Assert.Null(LevelPicture.OwnLevelProblem(level));
            var again = LevelCode.Encode(level, out problem);
            Assert.True(again is not null, problem);
            Assert.True(Drawings.SameLevel(level, LevelCode.Decode(again, out _)!));
            decoded++;
        });
        output.WriteLine($"{run}: {refused} refused, {decoded} decoded to a playable level");
        // A run where every code fell on one side would pass the checks above while testing only
        // half of them.
        Assert.True(refused > 0 && decoded > 0, $"{refused} refused, {decoded} decoded: the mutations miss one side");
    }

    /// <summary>A real code damaged in one of several ways, or bytes made up with a sound check, or plain noise.</summary>
    private static string Mutated(Random random)
    {
        // The upper bounds are exclusive, so the sides run from 2 to 20.
        var level = Drawings.Random(random, random.Next(2, 21), random.Next(2, 21), random.Next(1, 12));
        var code = LevelCode.Encode(level, out _)!;
        var chars = code.ToCharArray();
        switch (random.Next(6))
        {
            case 0:
                // The cut drops at least one character and may leave an empty string.
                return code[..random.Next(code.Length)];
            case 1:
                // One to three characters are replaced; a draw may pick the character already
                // there, so the code can come out unchanged.
                for (int i = 1 + random.Next(3); i > 0; i--) chars[random.Next(chars.Length)] = Alphabet[random.Next(Alphabet.Length)];
                return new string(chars);
            case 2:
                return code.Insert(random.Next(code.Length), Alphabet[random.Next(Alphabet.Length)].ToString());
            case 3:
            {
                // Any bytes at all behind a check that matches them: only the decoder's own rules stand in the way.
                var bytes = new byte[random.Next(4, 300)];
                random.NextBytes(bytes);
                // Half the cases get the current version and half get sides of 0 to 24, so that
                // some pass the first checks and reach deeper ones.
                if (random.Next(2) == 0) bytes[0] = LevelCode.Version;
                if (random.Next(2) == 0) (bytes[1], bytes[2]) = ((byte)random.Next(25), (byte)random.Next(25));
                // The check is the first four bytes of the SHA-256 of everything before it, stored
                // as the last four bytes.
                SHA256.HashData(bytes.AsSpan(0, bytes.Length - 4))[..4].CopyTo(bytes.AsSpan(bytes.Length - 4));
                return LevelCode.Prefix + Base64Url.EncodeToString(bytes);
            }
            case 4:
            {
                // A sound code whose cells are changed and then sealed again.
                var bytes = Base64Url.DecodeFromChars(code.AsSpan(LevelCode.Prefix.Length));
                // The first four bytes and the four of the check are left out of the draw; XOR
                // with 1 to 255 changes the byte it hits.
                for (int i = 1 + random.Next(4); i > 0; i--) bytes[4 + random.Next(bytes.Length - 8)] ^= (byte)(1 + random.Next(255));
                SHA256.HashData(bytes.AsSpan(0, bytes.Length - 4))[..4].CopyTo(bytes.AsSpan(bytes.Length - 4));
                return LevelCode.Prefix + Base64Url.EncodeToString(bytes);
            }
            default:
                return new string([.. Enumerable.Range(0, random.Next(1200)).Select(_ => Alphabet[random.Next(Alphabet.Length)])]);
        }
    }
}
