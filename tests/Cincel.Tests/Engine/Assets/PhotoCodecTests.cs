/*
 * Checks that the photo codec decodes whole JPEG and PNG files and refuses the rest with a reason.
 * Refused derives its broken files from one good JPEG and small hand-made PNGs, and the theory
 * expects null, one logged line and a matching problem text for each.
 */
using System.Buffers.Binary;
using Cincel.Engine.Assets;
using Cincel.Tests.Fuzz;

namespace Cincel.Tests.Engine.Assets;

public sealed class PhotoCodecTests
{
    /// <summary>
    /// Shared by the tests in this class, so a case that edits bytes must work on a copy.
    /// </summary>
    private static readonly byte[] Jpeg = Photos.AppleJpeg(160, 90);

    [Fact]
    public void A_jpeg_and_a_png_decode_to_rgba_at_their_own_size()
    {
        var jpeg = PhotoCodec.Decode(Jpeg, "apple.jpg", out _)!;
        Assert.Equal((160, 90, 160 * 90 * 4), (jpeg.Width, jpeg.Height, jpeg.Rgba.Length));
        // The backdrop's corner is pale blue-grey, the middle the apple's red.
        int middle = (45 * 160 + 80) * 4;
        // Pixel 45 * 160 + 80 = 7280 starts at byte 29120, red first, then green. JPEG is lossy,
        // so only the balance of the colours is checked, while the PNG below must match byte for
        // byte.
        Assert.True(jpeg.Rgba[middle] > 2 * jpeg.Rgba[middle + 1], "the middle is not red");

        var png = PhotoCodec.Decode(TestPng.Rgba(3, 2, PictureTests.PixelBytes), "cut-out.png", out _)!;
        Assert.Equal(PictureTests.PixelBytes, png.Rgba);
    }

    public static TheoryData<string, byte[], string> Refused()
    {
        var tall = (byte[])Jpeg.Clone();
        // The frame header's height and width, after SOI and the JFIF segment.
        int frame = Jpeg.AsSpan().IndexOf([(byte)0xFF, (byte)0xC0]);
        // The height lies 5 bytes after the marker's start, behind the marker, a two-byte length
        // and the precision; the width follows at 7. Both sides fit in 16 bits, yet make 1600
        // megapixels.
        BinaryPrimitives.WriteUInt16BigEndian(tall.AsSpan(frame + 5), 40_000);
        BinaryPrimitives.WriteUInt16BigEndian(tall.AsSpan(frame + 7), 40_000);
        // The last two bytes of a JPEG are its end marker, hence ^2. The huge PNG claims 50
        // megapixels. Forty bytes of a PNG hold the signature and IHDR (33 bytes) and only part of
        // the next chunk's header.
        return new()
        {
            { "text", "not a picture at all"u8.ToArray(), "neither a PNG nor a JPEG" },
            { "cut in its first header", Jpeg[..17], "cut short in a header" },
            { "cut in its picture data", Jpeg[..(Jpeg.Length / 2)], "ends before its end marker" },
            { "no end marker", Jpeg[..^2], "ends before its end marker" },
            { "a huge jpeg", tall, "at most 40 megapixels" },
            { "a huge png", PngMutations.WithSides(TestPng.Rgba(3, 2, PictureTests.PixelBytes), 10_000, 5_000), "at most 40 megapixels" },
            { "a damaged png", TestPng.Rgba(3, 2, PictureTests.PixelBytes)[..40], "is damaged" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_no_whole_photo_or_too_big_is_refused_in_one_line_naming_it(string name, byte[] data, string reason)
    {
        Assert.Null(PhotoCodec.Decode(data, "photo.jpg", out var problem));
        var line = Assert.Single(TestLog.TakeErrors());
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.Contains("photo.jpg", line, StringComparison.Ordinal);
        Assert.True(line.Contains(reason, StringComparison.Ordinal), name + ": " + line);
    }
}
