/*
 * Tests how the asset store loads damaged PNG files, both at random and with a few exact faults.
 * Every test writes a file into the puzzles folder of a temporary asset root, loads it by its name
 * without extension, and then takes the logged errors. In the random test the damage kind returned
 * by PngMutations decides which outcome is allowed. The fixed cases pin down the wording of the
 * refusal and the memory it may use.
 */
using System.Diagnostics;
using Cincel.Engine.Assets;
using Cincel.Tests.Engine.Assets;
using Xunit.Abstractions;

namespace Cincel.Tests.Fuzz;

[Trait("Category", "Fuzz")]
public sealed class PictureFuzzTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("cincel-picture-fuzz-").FullName;
    private readonly AssetStore assets;

    public PictureFuzzTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(Path.Combine(folder, "puzzles"));
        assets = new AssetStore(folder);
    }

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Damaged_pictures_load_as_null_with_one_error_line_and_never_as_other_pixels()
    {
        // The real puzzle pictures are read from the build output; an empty list would leave the
        // draw below nothing to pick from.
        byte[][] shipped = [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "puzzles"), "*.png").Select(File.ReadAllBytes)];
        Assert.NotEmpty(shipped);
        int refused = 0, decoded = 0;
        var slowest = TimeSpan.Zero;
        var run = FuzzRun.Cases("level picture", seed: 91, ciCases: 4_000, ciBudget: TimeSpan.FromSeconds(4), random =>
        {
            // About one case in three starts from a shipped picture, the rest from noise of 1 to
            // 40 pixels a side.
            var original = random.Next(3) == 0 ? shipped[random.Next(shipped.Length)] : RandomPng(random);
            var (png, damage) = PngMutations.Mutate(original, random);
            File.WriteAllBytes(Path.Combine(folder, "puzzles", "fuzz.png"), png);

            var clock = Stopwatch.StartNew();
            var picture = assets.LoadPicture("puzzles/fuzz");
            if (clock.Elapsed > slowest) slowest = clock.Elapsed;

            var lines = TestLog.TakeErrors();
            if (picture is null)
            {
                var line = Assert.Single(lines);
                Assert.Contains("puzzles/fuzz", line);
                Assert.DoesNotContain('\n', line);
                // Oversized files have matching CRCs, so the message must be about the size and
                // not about damage.
                if (damage == PngDamage.Oversized) Assert.Contains($"1 to {Picture.MaxSide} pixels a side", line);
                refused++;
                return;
            }
            Assert.Empty(lines);
            // Only a file rebuilt with fresh CRCs may decode; a cut, flipped or oversized one that
            // loads fails here.
            Assert.Equal(PngDamage.Rebuilt, damage);
            decoded++;
        });
        output.WriteLine($"{run}: {refused} refused, {decoded} decoded after a rebuild with fresh CRCs; slowest load {slowest.TotalMilliseconds:F0} ms");
        Assert.True(slowest < TimeSpan.FromSeconds(2), $"one load took {slowest.TotalSeconds:F1} s");
    }

    /// <summary>
    /// One side just past the cap each way, both far past it, and a zero.
    /// </summary>
    public static readonly TheoryData<int, int> OversizedSides = new()
    {
        { Picture.MaxSide + 1, 1 },
        { 1, Picture.MaxSide + 1 },
        { 60_000, 60_000 },
        { 0, 5 },
    };

    [Theory]
    [MemberData(nameof(OversizedSides))]
    public void A_picture_outside_the_size_cap_is_refused_before_its_pixels_are_allocated(int width, int height)
    {
        // The header claims the size; a single pixel of data follows.
        File.WriteAllBytes(Path.Combine(folder, "puzzles", "huge.png"), PngMutations.WithSides(TestPng.Rgba(1, 1, [1, 2, 3, 4]), width, height));
        // The counter covers only the current thread, so tests running in parallel do not disturb
        // the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(assets.LoadPicture("puzzles/huge"));

        // The limit is 1,048,576 bytes, while 60,000 × 60,000 pixels at four bytes each would need
        // 14.4 billion.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "refusing the picture allocated a megabyte or more");
        Assert.Contains($"is {width}×{height}; pictures are 1 to {Picture.MaxSide} pixels a side", Assert.Single(TestLog.TakeErrors()));
    }

    [Theory]
    [InlineData("a flipped bit in the pixel data", "its IDAT chunk fails its CRC check")]
    [InlineData("a flipped bit in a CRC", "its IHDR chunk fails its CRC check")]
    [InlineData("no end chunk", "it ends before its IEND chunk")]
    public void Damage_the_decoder_would_let_through_is_refused(string damage, string reason)
    {
        // The fixed seed gives the same picture each time, and 256 bytes of noise hardly compress,
        // so the pixel data reaches well past the byte flipped below. Index 33 + 8 + 20 = 61 skips
        // the IDAT length and type and lands 20 bytes into its data; index 32 is the last byte of
        // the header's CRC.
        var noise = new byte[8 * 8 * 4];
        new Random(5).NextBytes(noise);
        var png = TestPng.Rgba(8, 8, noise);
        // Signature 8 bytes, IHDR 25 (its CRC in the last 4), then the IDAT chunk; IEND is the last 12 bytes.
        if (damage == "a flipped bit in the pixel data") png[33 + 8 + 20] ^= 0x10;
        else if (damage == "a flipped bit in a CRC") png[32] ^= 0x01;
        else png = png[..^12];
        File.WriteAllBytes(Path.Combine(folder, "puzzles", "damaged.png"), png);

        Assert.Null(assets.LoadPicture("puzzles/damaged"));

        Assert.EndsWith($"is damaged: {reason}.", Assert.Single(TestLog.TakeErrors()));
    }

    private static byte[] RandomPng(Random random)
    {
        int width = 1 + random.Next(40), height = 1 + random.Next(40);
        var rgba = new byte[width * height * 4];
        random.NextBytes(rgba);
        return TestPng.Rgba(width, height, rgba);
    }
}
