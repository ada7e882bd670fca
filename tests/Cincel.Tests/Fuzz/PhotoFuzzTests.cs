/*
 * Damages a JPEG and a PNG by cutting, flipping or inserting bytes and passes them to the photo
 * decoder. A refusal must log one error with the file name, and a decoded photo must have a full
 * pixel buffer and no error. The slowest decode over all cases is kept and checked once at the
 * end.
 */
using System.Diagnostics;
using Cincel.Engine.Assets;
using Xunit.Abstractions;

namespace Cincel.Tests.Fuzz;

[Trait("Category", "Fuzz")]
public sealed class PhotoFuzzTests(ITestOutputHelper output)
{
    private static readonly byte[][] Originals = [Photos.AppleJpeg(64, 48), PictureCodec.EncodePng(new Picture(40, 30, Photos.Apple(40, 30)))];

    [Fact]
    public void Damaged_photos_are_refused_in_one_line_or_decode_whole_and_none_hangs_the_decoder()
    {
        int refused = 0, decoded = 0;
        var slowest = TimeSpan.Zero;
        var run = FuzzRun.Cases("photo to import", seed: 23, ciCases: 4_000, ciBudget: TimeSpan.FromSeconds(3), random =>
        {
            var original = Originals[random.Next(Originals.Length)];
            byte[] data;
            switch (random.Next(3))
            {
                case 0:
                    data = original[..random.Next(original.Length)];
                    break;
                case 1:
                    data = (byte[])original.Clone();
                    // XOR with a value from 1 to 255 never leaves the byte it hits as it was.
                    for (int i = 1 + random.Next(5); i > 0; i--) data[random.Next(data.Length)] ^= (byte)(1 + random.Next(255));
                    break;
                default:
                    // One to 39 random bytes go in at this point, shifting everything after it.
                    int at = random.Next(original.Length);
                    var inserted = new byte[random.Next(1, 40)];
                    random.NextBytes(inserted);
                    data = [.. original[..at], .. inserted, .. original[at..]];
                    break;
            }

            var clock = Stopwatch.StartNew();
            // The name is the same for PNG data too; the check on the log line looks for it.
            var photo = PhotoCodec.Decode(data, "fuzz.jpg", out _);
            if (clock.Elapsed > slowest) slowest = clock.Elapsed;
            var lines = TestLog.TakeErrors();
            if (photo is null)
            {
                Assert.Contains("fuzz.jpg", Assert.Single(lines), StringComparison.Ordinal);
                refused++;
                return;
            }
            Assert.Empty(lines);
            // Four bytes per pixel: a whole 64 × 48 photo gives 12,288.
            Assert.Equal(photo.Width * photo.Height * 4, photo.Rgba.Length);
            decoded++;
        });
        output.WriteLine($"{run}: {refused} refused, {decoded} decoded; slowest {slowest.TotalMilliseconds:F0} ms");
        Assert.True(slowest < TimeSpan.FromSeconds(2), $"one decode took {slowest.TotalSeconds:F1} s");
    }
}
