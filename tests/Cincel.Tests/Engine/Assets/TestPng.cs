/*
 * Writes the smallest PNG that holds an RGBA picture: signature, IHDR, one IDAT and IEND. Rgba
 * prepares the header and the compressed rows, and WriteChunk frames each part with its length and
 * the checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Cincel.Tests.Engine.Assets;

/// <summary>RGBA PNG files laid out by hand, so decoding is checked against the format itself, not our encoder.</summary>
internal static class TestPng
{
    /// <summary>An 8-bit RGBA PNG of these pixels (top row first), every row unfiltered.</summary>
    public static byte[] Rgba(int width, int height, byte[] rgba)
    {
        var rows = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Each row starts with its filter type, 0 for none, so a row 3 pixels wide takes 13
            // bytes.
            rows.WriteByte(0);
            rows.Write(rgba, y * width * 4, width * 4);
        }
        var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so it must happen before
        // compressed is read; leaveOpen keeps the target usable.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) rows.WriteTo(zlib);

        // Bytes 10 to 12 stay zero: standard compression and filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA

        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    internal static void WriteChunk(Stream png, string type, byte[] data)
    {
        // The checksum covers the type and the data but not the length.
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typeAndData));
        png.Write(number);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // One step per bit, lowest first: shift right, and fold in the polynomial when a 1
            // falls out.
            for (var bit = 0; bit < 8; bit++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
