/*
 * Turns a sound PNG into a damaged one and says what kind of damage it did. Mutate splits the file
 * into chunks and picks one of ten mutations: some return raw bytes at once, the others change the
 * chunk list and leave the switch to be rebuilt with fresh CRCs. Chunks and ChunkOffsets trust the
 * stored lengths, so the input must be an intact PNG. All randomness comes from the caller's
 * Random, so the same seed and input give the same damage.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Cincel.Engine.Assets;
using Cincel.Tests.Engine.Assets;

namespace Cincel.Tests.Fuzz;

/// <summary>Damages PNG files: cuts, flipped bytes, broken lengths, odd or huge headers, chunks dropped, doubled, swapped or made up.</summary>
internal static class PngMutations
{
    private const int SignatureLength = 8;

    /// <summary>
    /// The values sit on both sides of the limits; -1 is written as four 0xFF bytes, the largest
    /// value if read as unsigned.
    /// </summary>
    private static readonly int[] Sides = [0, 1, 2, Picture.MaxSide, Picture.MaxSide + 1, 65_535, int.MaxValue, -1];

    public static (byte[] Png, PngDamage Damage) Mutate(byte[] png, Random random)
    {
        // Each chunk's data is a copy, so changes to the list leave the caller's array alone.
        var chunks = Chunks(png);
        switch (random.Next(10))
        {
            case 0:
                return (png[..random.Next(png.Length)], PngDamage.Detectable);
            case 1:
            {
                var flipped = (byte[])png.Clone();
                // The signature is spared, so the damage falls on the chunks behind it.
                for (var i = 1 + random.Next(4); i > 0; i--) flipped[SignatureLength + random.Next(png.Length - SignatureLength)] ^= (byte)(1 + random.Next(255));
                return (flipped, PngDamage.Detectable);
            }
            case 2:
            {
                // A length that no longer fits its chunk; the CRCs are left as they were.
                var broken = (byte[])png.Clone();
                var offset = ChunkOffsets(png)[random.Next(chunks.Count)];
                // The length moves by 1 to 99,999, up or down: the last factor is 0 × 2 - 1 = -1
                // or 1 × 2 - 1 = 1.
                BinaryPrimitives.WriteInt32BigEndian(broken.AsSpan(offset), BinaryPrimitives.ReadInt32BigEndian(broken.AsSpan(offset)) + random.Next(1, 100_000) * (random.Next(2) * 2 - 1));
                return (broken, PngDamage.Detectable);
            }
            case 3:
            {
                var width = Sides[random.Next(Sides.Length)];
                // Half the time the real height is kept, read from bytes 4 to 7 of the header
                // data, so that only the width is odd.
                var height = random.Next(2) == 0 ? Sides[random.Next(Sides.Length)] : BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4));
                // Sides that happen to be in range, such as 1 × 2, make a file whose header merely
                // disagrees with its pixels, so it counts as rebuilt.
                var oversized = width is < 1 or > Picture.MaxSide || height is < 1 or > Picture.MaxSide;
                return (WithSides(png, width, height), oversized ? PngDamage.Oversized : PngDamage.Rebuilt);
            }
            case 4:
                // Bit depth, colour type, compression, filter or interlace.
                chunks[0].Data[8 + random.Next(5)] = (byte)random.Next(256);
                break;
            case 5:
            {
                var chunk = chunks[random.Next(chunks.Count)];
                // The length test skips chunks without data, such as IEND, where there is no byte
                // to index.
                for (var i = 1 + random.Next(4); i > 0 && chunk.Data.Length > 0; i--) chunk.Data[random.Next(chunk.Data.Length)] ^= (byte)(1 + random.Next(255));
                break;
            }
            case 6:
            {
                // Both draws may give the same chunk: inserting then doubles it, and swapping
                // changes nothing. The header is not spared.
                var i = random.Next(chunks.Count);
                var j = random.Next(chunks.Count);
                switch (random.Next(3))
                {
                    case 0: chunks.RemoveAt(i); break;
                    case 1: chunks.Insert(i, chunks[j]); break;
                    default: (chunks[i], chunks[j]) = (chunks[j], chunks[i]); break;
                }
                break;
            }
            case 7:
            {
                // The case of a PNG type's first letter says whether a decoder must understand the
                // chunk, so mixing cases yields both sorts.
                var type = new string([.. Enumerable.Range(0, 4).Select(_ => (char)((random.Next(2) == 0 ? 'a' : 'A') + random.Next(26)))]);
                chunks.Insert(random.Next(chunks.Count + 1), (type, RandomBytes(random, random.Next(64))));
                break;
            }
            case 8:
            {
                // Pixel data that inflates cleanly but to the wrong amount.
                var i = chunks.FindIndex(c => c.Type == "IDAT");
                // Only the first IDAT is replaced, and nothing happens if there is none.
                if (i >= 0) chunks[i] = ("IDAT", Deflate(RandomBytes(random, random.Next(4_000))));
                break;
            }
            default:
            {
                // Up to 199 random bytes, either bare or behind a true signature so that the chunk
                // reader gets to see them.
                var junk = RandomBytes(random, random.Next(200));
                return (random.Next(2) == 0 ? junk : [.. png[..SignatureLength], .. junk], PngDamage.Detectable);
            }
        }
        return (Build(chunks), PngDamage.Rebuilt);
    }

    /// <summary>The PNG with other sides written into its header, its CRC made to match.</summary>
    public static byte[] WithSides(byte[] png, int width, int height)
    {
        // The first chunk must be the header, whose data opens with the width and then the height,
        // four bytes each.
        var chunks = Chunks(png);
        BinaryPrimitives.WriteInt32BigEndian(chunks[0].Data, width);
        BinaryPrimitives.WriteInt32BigEndian(chunks[0].Data.AsSpan(4), height);
        return Build(chunks);
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        foreach (var offset in ChunkOffsets(png))
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            chunks.Add((Encoding.ASCII.GetString(png, offset + 4, 4), png[(offset + 8)..(offset + 8 + length)]));
        }
        return chunks;
    }

    private static List<int> ChunkOffsets(byte[] png)
    {
        var offsets = new List<int>();
        // A chunk is its data plus 12 bytes for length, type and CRC. The header at 8 holds 13
        // bytes of data, so the next chunk starts at 8 + 25 = 33.
        for (var offset = SignatureLength; offset < png.Length; offset += 12 + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset))) offsets.Add(offset);
        return offsets;
    }

    private static byte[] Build(List<(string Type, byte[] Data)> chunks)
    {
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        foreach (var (type, data) in chunks) TestPng.WriteChunk(png, type, data);
        return png.ToArray();
    }

    private static byte[] Deflate(byte[] data)
    {
        var compressed = new MemoryStream();
        // The stream must be disposed before the bytes are taken, because closing it writes out
        // the end of the compressed data.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(data);
        return compressed.ToArray();
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
