/*
 * Builds damaged or unusual settings files and pairs each with the verdict that opening it must
 * give. WrittenByTheStore makes one valid model, and Next derives a case from it or writes a small
 * JSON text of its own, choosing among nine kinds with equal odds. Where the damage is random the
 * verdict is Either, because the result may or may not still parse; where the content has a known
 * form the verdict is exact. Next draws every choice from the Random it is given, so a seed
 * repeats its cases.
 */
using System.Globalization;
using System.Text;
using Cincel.Engine.Storage;

namespace Cincel.Tests.Fuzz;

/// <summary>Settings files as hand edits, full disks and other programs leave them.</summary>
internal static class SettingsFileMutations
{
    private static readonly string[] Tokens =
    [
        "{", "}", "[", "]", "\"", ",", ":", "\\", "\\u", "\\ud800", "\\udc00", "\\u0000", "1e999", "-0", "1.0", "true",
        "null", "/*", "//", "\n", "\uFEFF", "\"k\":", "99999999999",
    ];

    /// <summary>A file written by the store itself, to mutate.</summary>
    public static byte[] WrittenByTheStore(string folder)
    {
        var path = Path.Combine(folder, "model.json");
        using (var settings = new StoredSettings(path))
        {
            // The byte-order-mark case in Next expects this key with this value, so the two must
            // change together.
            settings.SetInt("best", 12);
            settings.SetInt("low", int.MinValue);
            settings.SetString("language", "RU");
            // The quotes and the backslash need escapes in JSON, which gives cuts and flipped
            // bytes something delicate to break.
            settings.SetString("name", "Ана \"quoted\" \\ back");
        }
        // The store is disposed before its file is read, since nothing here flushes it. The file
        // is then deleted, so the folder is left without it.
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>
    /// The model must be UTF-8 and is not changed, so one array can serve all cases. Loads comes
    /// with the key and value to look up, Keeps with the key alone; for the other verdicts the
    /// caller uses neither.
    /// </summary>
    public static SettingsFileCase Next(byte[] model, Random random)
    {
        var text = Encoding.UTF8.GetString(model);
        switch (random.Next(9))
        {
            case 0:
                return new(RandomBytes(random, random.Next(300)), SettingsVerdict.Either);
            case 1:
                // Keeps 0 to Length - 1 bytes, so the file may be empty but is never whole.
                return new(model[..random.Next(model.Length)], SettingsVerdict.Either);
            case 2:
            {
                // Works on a copy because the model is shared between cases. One to four bytes are
                // overwritten, and a position can be hit twice.
                var flipped = (byte[])model.Clone();
                for (var i = 1 + random.Next(4); i > 0; i--) flipped[random.Next(flipped.Length)] = (byte)random.Next(256);
                return new(flipped, SettingsVerdict.Either);
            }
            case 3:
            {
                // The + 1 lets a token land after the last character. Each insertion works on the
                // result of the one before, so a token can split an earlier one.
                for (var i = 1 + random.Next(4); i > 0; i--) text = text.Insert(random.Next(text.Length + 1), Tokens[random.Next(Tokens.Length)]);
                return new(Encoding.UTF8.GetBytes(text), SettingsVerdict.Either);
            }
            case 4:
            {
                // The reader stops at a depth of 64, the object included; far deeper must not overflow the stack.
                var depth = random.Next(2) == 0 ? random.Next(1, 100) : random.Next(100, 100_000);
                var value = new string('[', depth) + new string(']', depth);
                // The enclosing object takes one level itself: 62 brackets make a depth of 63 and
                // must load, 65 make 66 and must be refused. 63 and 64 brackets lie at the limit
                // and are left open.
                var verdict = depth < 63 ? SettingsVerdict.Keeps : depth > 64 ? SettingsVerdict.SetAside : SettingsVerdict.Either;
                return new(Encoding.UTF8.GetBytes($"{{\"deep\": {value}, \"best\": 12}}"), verdict, "deep");
            }
            case 5:
            {
                // The upper bound is exclusive, so the + 1 lets int.MaxValue come up. The last arm
                // gives the nearest misses, 2147483648 and -2147483649, which the wide ranges
                // would hardly ever hit.
                long whole = random.Next(3) switch
                {
                    0 => random.NextInt64(int.MinValue, (long)int.MaxValue + 1),
                    1 => random.NextInt64(long.MinValue, long.MaxValue),
                    _ => random.Next(2) == 0 ? int.MaxValue + 1L : int.MinValue - 1L,
                };
                var fits = whole is >= int.MinValue and <= int.MaxValue;
                // The invariant culture keeps the minus sign one that JSON accepts. A number
                // outside int's range is still valid JSON, so the file loads and the value is kept
                // unused.
                return new(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{{\"n\": {whole}}}")), fits ? SettingsVerdict.Loads : SettingsVerdict.Keeps, "n", fits ? (int)whole : null);
            }
            case 6:
            {
                // Whole numbers in other spellings, numbers that are not whole or do not fit, other kinds, and words JSON does not have.
                (string Json, SettingsVerdict Verdict, object? Value)[] values =
                [
                    ("1.0", SettingsVerdict.Loads, 1), ("1e2", SettingsVerdict.Loads, 100), ("-0.0", SettingsVerdict.Loads, 0),
                    ("\"42\"", SettingsVerdict.Loads, "42"), ("0.5", SettingsVerdict.Keeps, null), ("1E+400", SettingsVerdict.Keeps, null),
                    ("123456789012345678901234567890", SettingsVerdict.Keeps, null), ("true", SettingsVerdict.Keeps, null),
                    ("null", SettingsVerdict.Keeps, null), ("[1, \"a\"]", SettingsVerdict.Keeps, null), ("{\"a\": {}}", SettingsVerdict.Keeps, null),
                    ("NaN", SettingsVerdict.SetAside, null), ("Infinity", SettingsVerdict.SetAside, null), ("0x10", SettingsVerdict.SetAside, null),
                    ("+1", SettingsVerdict.SetAside, null), ("01", SettingsVerdict.SetAside, null),
                ];
                var (json, verdict, value) = values[random.Next(values.Length)];
                // The value's type tells the caller which getter to use: 1e2 is expected as the
                // int 100, but the quoted digits as the string "42".
                return new(Encoding.UTF8.GetBytes($"{{\"n\": {json}}}"), verdict, "n", value);
            }
            case 7:
            {
                // Duplicate keys: the last one counts, whatever the types.
                var last = random.Next(2) == 0 ? (object)random.Next() : "v" + random.Next();
                // A string value is "v" and digits, so it needs no escaping. As the first "k"
                // holds a string, an int here also changes the key's type.
                var lastJson = last is int n ? n.ToString(CultureInfo.InvariantCulture) : $"\"{last}\"";
                return new(Encoding.UTF8.GetBytes($"{{\"k\": \"first\", \"other\": 1, \"k\": {lastJson}}}"), SettingsVerdict.Loads, "k", last);
            }
            // The last two arms encode the decoded model again, so their content is valid and only
            // the encoding is wrong.
            default:
            {
                // Byte-order marks: UTF-8's is allowed once; others mean the file is in another encoding.
                return random.Next(4) switch
                {
                    0 => new([0xEF, 0xBB, 0xBF, .. model], SettingsVerdict.Loads, "best", 12),
                    1 => new([0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. model], SettingsVerdict.SetAside),
                    2 => new([.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)], SettingsVerdict.SetAside),
                    _ => new([.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(text)], SettingsVerdict.SetAside),
                };
            }
        }
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
