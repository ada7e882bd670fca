using System.Buffers.Binary;

namespace Cincel.Engine.Assets;

/// <summary>
/// Walks the marker segments of a JPEG file before it is decoded. The decoder can loop forever on a file cut
/// short inside its headers, and reads no size until it has started; this walk finds both first, in one pass
/// that never reads past the data.
/// </summary>
internal static class JpegMarkers
{
    private const byte Prefix = 0xFF;
    private const byte StartOfImage = 0xD8;
    private const byte EndOfImage = 0xD9;
    private const byte StartOfScan = 0xDA;

    /// <summary>The width and height of its frame, or the damage: a segment that does not fit, a scan before the frame, no end marker.</summary>
    public static (int Width, int Height, string? Damage) Read(ReadOnlySpan<byte> jpeg)
    {
        if (jpeg.Length < 4 || jpeg[0] != Prefix || jpeg[1] != StartOfImage) return (0, 0, "it does not start as a JPEG file");
        int width = 0, height = 0, i = 2;
        bool scanned = false;
        while (true)
        {
            if (i + 1 >= jpeg.Length) return (0, 0, "it ends before its end marker");
            if (jpeg[i] != Prefix) return (0, 0, "it holds bytes where a marker belongs");
            byte marker = jpeg[i + 1];
            i += 2;
            if (marker == Prefix)
            {
                // A fill byte: the marker follows.
                i--;
                continue;
            }
            if (marker == EndOfImage) return scanned ? (width, height, null) : (0, 0, "it ends before any picture data");
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) continue;
            if (marker is 0x00 or StartOfImage) return (0, 0, "it holds a marker out of place");
            if (i + 2 > jpeg.Length) return (0, 0, "it is cut short in a header");
            int length = BinaryPrimitives.ReadUInt16BigEndian(jpeg[i..]);
            if (length < 2 || i + length > jpeg.Length) return (0, 0, "it is cut short in a header");
            if (IsStartOfFrame(marker))
            {
                if (length < 8) return (0, 0, "its frame header is too short");
                height = BinaryPrimitives.ReadUInt16BigEndian(jpeg[(i + 3)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(jpeg[(i + 5)..]);
                if (width == 0 || height == 0) return (0, 0, "its frame has no size");
            }
            i += length;
            if (marker != StartOfScan) continue;
            if (width == 0) return (0, 0, "its picture data comes before its frame header");
            scanned = true;
            // The scan's coded data runs up to the next marker that is neither a stuffed 0xFF nor a restart.
            while (i + 1 < jpeg.Length && !(jpeg[i] == Prefix && jpeg[i + 1] != 0 && jpeg[i + 1] is not (>= 0xD0 and <= 0xD7))) i++;
        }
    }

    // SOF0 to SOF15 but for DHT (C4), JPG (C8) and DAC (CC), which share the range.
    private static bool IsStartOfFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
}
