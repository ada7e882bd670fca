/*
 * Checks pictures and the PNG codec on one 3 × 2 sample, whose pixels and AssertPixels other asset
 * tests share. Decoding is tested first on a file from TestPng, so the round trip through
 * EncodePng doesn't have to vouch for the decoder.
 */
using Cincel.Engine.Assets;

namespace Cincel.Tests.Engine.Assets;

public sealed class PictureTests
{
    // 3 × 2, top row first; the bottom-left pixel is invisible but keeps its colour.
    internal static readonly Rgba32[] Pixels =
    [
        new(255, 0, 0, 255), new(0, 255, 0, 149), new(0, 0, 255, 150),
        new(10, 20, 30, 0), new(1, 2, 3, 200), new(255, 255, 255, 255),
    ];

    /// <summary>
    /// Builds a new array on each call, so a caller that changes it leaves Pixels as it was.
    /// </summary>
    internal static byte[] PixelBytes => Pixels.SelectMany(p => new[] { p.R, p.G, p.B, p.A }).ToArray();

    internal static void AssertPixels(Picture? picture)
    {
        Assert.NotNull(picture);
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 3; x++) Assert.Equal(Pixels[y * 3 + x], picture.GetPixel(x, y));
        }
    }

    [Fact]
    public void A_png_decodes_to_its_exact_pixels_top_row_first()
    {
        var picture = PictureCodec.Decode(TestPng.Rgba(3, 2, PixelBytes), "test");

        AssertPixels(picture);
        Assert.Equal(PixelBytes, picture!.Rgba.ToArray());
    }

    [Fact]
    public void An_encoded_png_decodes_back_to_the_same_pixels_including_invisible_colours()
    {
        var png = PictureCodec.EncodePng(new Picture(3, 2, PixelBytes));

        AssertPixels(PictureCodec.Decode(png, "test"));
    }

    [Fact]
    public void SetPixel_changes_the_pixel_addressed_from_the_top_left_and_bumps_the_version()
    {
        var picture = new Picture(3, 2);
        picture.SetPixel(2, 1, new Rgba32(1, 2, 3, 4));

        // Pixel (2, 1) is number 1 * 3 + 2 = 5, so its four bytes start at 20.
        Assert.Equal([1, 2, 3, 4], picture.Rgba[20..24].ToArray());
        Assert.Equal(1, picture.Version);
        // Column 3 of row 0 would land on pixel (0, 1) if only the combined index were checked.
        Assert.Throws<ArgumentOutOfRangeException>(() => picture.GetPixel(3, 0));
    }
}
