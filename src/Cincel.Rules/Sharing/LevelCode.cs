using System.Buffers.Text;
using System.Security.Cryptography;

namespace Cincel.Rules;

/// <summary>
/// A level as a short text to share: <see cref="Prefix"/> and then, in the URL-safe base64 alphabet without
/// padding, the bytes
/// <code>
/// version (1) · width · height · colour count k · k × (red, green, blue) · cells · check (4)
/// </code>
/// where each cell, row by row from the top, is packed into the fewest bits that hold 0 to k, high bit first:
/// 0 an empty cell (a cube to knock out), i the i-th colour. Colours are listed in the order they first appear,
/// so one drawing always gives one code. The check is the first 4 bytes of the SHA-256 of everything before it.
/// Only the drawing travels: the colour of an empty cell is not part of a level.
/// </summary>
public static class LevelCode
{
    public const string Prefix = "cincel:";

    /// <summary>The longest code, prefix included: short enough for a chat line.</summary>
    public const int MaxLength = 600;

    public const byte Version = 1;

    private const int HeaderLength = 4;
    private const int CheckLength = 4;

    /// <summary>Whether <paramref name="text"/> is meant as a code rather than a file name.</summary>
    public static bool IsCode(string text) => text.TrimStart().StartsWith(Prefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>The code of a drawing; null with the reason when it has too many colours to fit <see cref="MaxLength"/>.</summary>
    public static string? Encode(LevelPixels level, out string problem)
    {
        var palette = new List<int>();
        var indices = new int[level.Width * level.Height];
        for (int y = 0; y < level.Height; y++)
        {
            for (int x = 0; x < level.Width; x++)
            {
                if (level.IsEmpty(x, y)) continue;
                int rgb = level.Rgb(x, y);
                int index = palette.IndexOf(rgb);
                if (index < 0)
                {
                    palette.Add(rgb);
                    index = palette.Count - 1;
                }
                indices[y * level.Width + x] = index + 1;
            }
        }
        if (!LevelPicture.IsOwnLevelSize(level.Width, level.Height) || palette.Count > byte.MaxValue)
        {
            problem = $"a {level.Width} × {level.Height} drawing of {palette.Count} colours has no code";
            return null;
        }
        int bits = BitsFor(palette.Count);
        var bytes = new byte[HeaderLength + 3 * palette.Count + CellBytes(indices.Length, bits) + CheckLength];
        bytes[0] = Version;
        bytes[1] = (byte)level.Width;
        bytes[2] = (byte)level.Height;
        bytes[3] = (byte)palette.Count;
        for (int i = 0; i < palette.Count; i++)
        {
            bytes[HeaderLength + 3 * i] = (byte)(palette[i] >> 16);
            bytes[HeaderLength + 3 * i + 1] = (byte)(palette[i] >> 8);
            bytes[HeaderLength + 3 * i + 2] = (byte)palette[i];
        }
        int cellStart = HeaderLength + 3 * palette.Count;
        for (int c = 0; c < indices.Length; c++)
        {
            for (int b = 0; b < bits; b++)
            {
                if ((indices[c] >> (bits - 1 - b) & 1) == 0) continue;
                int bit = c * bits + b;
                bytes[cellStart + bit / 8] |= (byte)(0x80 >> (bit % 8));
            }
        }
        Check(bytes.AsSpan(0, bytes.Length - CheckLength)).CopyTo(bytes.AsSpan(bytes.Length - CheckLength));
        var code = Prefix + Base64Url.EncodeToString(bytes);
        if (code.Length > MaxLength)
        {
            problem = $"this drawing has too many colours ({palette.Count}) for a code of at most {MaxLength} characters";
            return null;
        }
        problem = "";
        return code;
    }

    /// <summary>
    /// The drawing a code holds, empty cells fully transparent and the rest opaque; null with the reason when the
    /// text is no code of a playable level. Spaces and line breaks inside a pasted code are ignored.
    /// </summary>
    public static LevelPixels? Decode(string text, out string problem)
    {
        // The length is judged first, so a huge paste costs nothing.
        if (text.Length > MaxLength * 2)
        {
            problem = $"the code is {text.Length} characters long; a code has at most {MaxLength}";
            return null;
        }
        var compact = string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
        if (!compact.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
        {
            problem = $"a code starts with {Prefix}";
            return null;
        }
        if (compact.Length > MaxLength)
        {
            problem = $"the code is {compact.Length} characters long; a code has at most {MaxLength}";
            return null;
        }
        var body = compact.AsSpan(Prefix.Length);
        if (!Base64Url.IsValid(body, out _))
        {
            problem = "the code holds characters that no code has";
            return null;
        }
        var bytes = Base64Url.DecodeFromChars(body);
        if (Problem(bytes) is { } damage)
        {
            problem = damage;
            return null;
        }
        var level = Pixels(bytes);
        problem = LevelPicture.OwnLevelProblem(level) is { } unplayable ? "the code's level cannot be played: " + unplayable : "";
        return problem.Length > 0 ? null : level;
    }

    private static string? Problem(byte[] bytes)
    {
        if (bytes.Length < HeaderLength + CheckLength) return "the code is cut short";
        if (!Check(bytes.AsSpan(0, bytes.Length - CheckLength)).SequenceEqual(bytes.AsSpan(bytes.Length - CheckLength)))
            return "the code is mistyped or cut short: its check does not match";
        if (bytes[0] != Version) return $"the code is of version {bytes[0]}, which this game cannot read";
        int width = bytes[1], height = bytes[2], colours = bytes[3];
        if (!LevelPicture.IsOwnLevelSize(width, height))
            return $"the code holds a {width} × {height} level; levels are {LevelPicture.OwnLevelMinSide} to {LevelPicture.OwnLevelMaxSide} cells a side";
        int expected = HeaderLength + 3 * colours + CellBytes(width * height, BitsFor(colours)) + CheckLength;
        if (bytes.Length != expected) return "the code's length does not fit the level it describes";
        int bits = BitsFor(colours);
        int cellStart = HeaderLength + 3 * colours;
        for (int c = 0; c < width * height; c++)
        {
            if (CellAt(bytes, cellStart, c, bits) > colours) return "the code names a colour it does not hold";
        }
        return null;
    }

    /// <summary>The pixels of a code that <see cref="Problem"/> found sound.</summary>
    private static LevelPixels Pixels(byte[] bytes)
    {
        int width = bytes[1], height = bytes[2], colours = bytes[3];
        int bits = BitsFor(colours);
        int cellStart = HeaderLength + 3 * colours;
        var rgba = new byte[width * height * 4];
        for (int c = 0; c < width * height; c++)
        {
            int index = CellAt(bytes, cellStart, c, bits);
            if (index == 0) continue;
            int entry = HeaderLength + 3 * (index - 1);
            rgba[c * 4] = bytes[entry];
            rgba[c * 4 + 1] = bytes[entry + 1];
            rgba[c * 4 + 2] = bytes[entry + 2];
            rgba[c * 4 + 3] = byte.MaxValue;
        }
        return new LevelPixels(width, height, rgba);
    }

    private static int CellAt(byte[] bytes, int cellStart, int cell, int bits)
    {
        int value = 0;
        for (int b = 0; b < bits; b++)
        {
            int bit = cell * bits + b;
            value = (value << 1) | (bytes[cellStart + bit / 8] >> (7 - bit % 8) & 1);
        }
        return value;
    }

    /// <summary>The fewest bits that hold 0 to <paramref name="colours"/>.</summary>
    private static int BitsFor(int colours)
    {
        int bits = 0;
        while (1 << bits <= colours) bits++;
        return bits;
    }

    private static int CellBytes(int cells, int bits) => (cells * bits + 7) / 8;

    private static byte[] Check(ReadOnlySpan<byte> data) => SHA256.HashData(data)[..CheckLength];
}
