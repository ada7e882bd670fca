using BenchmarkDotNet.Attributes;
using Cincel.Engine.Assets;

namespace Cincel.Bench;

/// <summary>
/// Opening My levels on a full album: 500 level pictures (12 × 12, seeded) judged by their headers, decoded and
/// keyed, and each asked whether line logic settles it, as the list's buttons ask. Budget: 100 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MyLevelsBenchmarks
{
    private readonly string album = Directory.CreateTempSubdirectory("cincel-bench-album-").FullName;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(500);
        for (int n = 0; n < OwnLevelAlbum.MaxShown; n++)
        {
            var picture = new Picture(12, 12);
            for (int y = 0; y < 12; y++)
            {
                for (int x = 0; x < 12; x++) picture.SetPixel(x, y, new Rgba32((byte)random.Next(256), 80, 160, random.Next(3) == 0 ? (byte)0 : (byte)255));
            }
            File.WriteAllBytes(Path.Combine(album, "nivel_" + n + ".png"), PictureCodec.EncodePng(picture));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(album, recursive: true);

    [Benchmark]
    public int ReadAlbum500()
    {
        int undecidable = 0;
        foreach (var entry in OwnLevelAlbum.Read(album))
        {
            if (entry.Level is { Undecidable: true }) undecidable++;
        }
        return undecidable;
    }
}
