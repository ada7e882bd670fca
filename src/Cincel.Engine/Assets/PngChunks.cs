using System.Buffers.Binary;
using System.Text;

namespace Cincel.Engine.Assets;

/// <summary>
/// Checks the chunk structure of a PNG file. The decoder neither checks CRCs nor insists on the end chunk, so a
/// damaged or cut-short level picture would otherwise decode quietly to other pixels, or even another size.
/// </summary>
internal static class PngChunks
{
    private const int SignatureLength = 8;

    // Length, type and CRC around each chunk's data.
    private const int ChunkFrame = 12;

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// What is wrong with the chunks after the signature, or null when they run whole from a 13-byte IHDR chunk
    /// up to an IEND chunk, each with a letters-only type and a matching CRC. Bytes after IEND are not looked at.
    /// </summary>
    public static string? FindDamage(ReadOnlySpan<byte> png)
    {
        var rest = png[SignatureLength..];
        if (rest.Length < ChunkFrame + 13 || BinaryPrimitives.ReadUInt32BigEndian(rest) != 13 || !rest.Slice(4, 4).SequenceEqual("IHDR"u8))
            return "it does not start with a header chunk";
        while (true)
        {
            if (rest.Length < ChunkFrame) return "it ends before its IEND chunk";
            var length = BinaryPrimitives.ReadUInt32BigEndian(rest);
            var typeBytes = rest.Slice(4, 4);
            foreach (var b in typeBytes)
            {
                if (!char.IsAsciiLetter((char)b)) return "it holds a chunk whose type is not four letters";
            }
            var type = Encoding.ASCII.GetString(typeBytes);
            if (length > (uint)(rest.Length - ChunkFrame)) return $"it is cut short in its {type} chunk";
            var typeAndData = rest.Slice(4, 4 + (int)length);
            if (Crc(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(rest[(8 + (int)length)..]))
                return $"its {type} chunk fails its CRC check";
            if (type == "IEND") return null;
            rest = rest[(ChunkFrame + (int)length)..];
        }
    }

    /// <summary>The width and height its header states; only for a PNG that <see cref="FindDamage"/> found whole.</summary>
    public static (uint Width, uint Height) Sides(ReadOnlySpan<byte> png) =>
        (BinaryPrimitives.ReadUInt32BigEndian(png[16..]), BinaryPrimitives.ReadUInt32BigEndian(png[20..]));

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var bit = 0; bit < 8; bit++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
