/*
 * Times the path from PNG bytes to clues. Setup encodes one seeded picture, so encoding stays
 * outside the measurement; each run decodes those bytes afresh, derives the empty cells from the
 * pixels and reads the clues of all 12 columns and 12 rows.
 */
using BenchmarkDotNet.Attributes;
using Cincel.Engine.Assets;

namespace Cincel.Bench;

/// <summary>Loading a level: a 12 × 12 picture decoded from PNG into the model, and all its clues.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PictureBenchmarks
{
    private byte[] png = [];

    [GlobalSetup]
    public void Setup()
    {
        var picture = new Picture(12, 12);
        var random = new Random(12);
        for (int y = 0; y < 12; y++)
        {
            for (int x = 0; x < 12; x++)
            {
                // Alpha is 0 or 255 with equal chance, which gives a mix of empty and filled
                // cells.
                picture.SetPixel(x, y, new Rgba32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), random.Next(2) == 0 ? (byte)0 : (byte)255));
            }
        }
        png = PictureCodec.EncodePng(picture);
    }

    [Benchmark]
    public int DecodeAndComputeClues()
    {
        var picture = PictureCodec.Decode(png, "bench")!;
        var empty = LevelPicture.EmptyCells(picture.Width, picture.Height, picture.Rgba);
        // Summing and returning the clue counts keeps the work from being optimised away as
        // unused.
        int runs = 0;
        for (int x = 0; x < 12; x++) runs += Clues.OfColumn(empty, x).Count;
        for (int y = 0; y < 12; y++) runs += Clues.OfRow(empty, y).Count;
        return runs;
    }
}
