using BenchmarkDotNet.Attributes;
using Cincel.Engine.Assets;

namespace Cincel.Bench;

/// <summary>
/// Turning a photo into a level, as `Cincel --import` does: a 1920 × 1080 camera JPEG decoded, cropped and averaged
/// to the board, its background and palette found, and its drawing settled for line logic. Budget: 200 ms at 12 × 12.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ImportBenchmarks
{
    private byte[] jpeg = [];

    [Params(6, 12)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup() => jpeg = Photos.AppleJpeg(1920, 1080);

    [Benchmark]
    public ImportResult DecodeAndImport()
    {
        var photo = PhotoCodec.Decode(jpeg, "bench", out _)!;
        return PhotoImport.Run(photo.Width, photo.Height, photo.Rgba, new ImportSize(Side, Side));
    }

    [Benchmark]
    public Photo DecodeOnly() => PhotoCodec.Decode(jpeg, "bench", out _)!;
}
