using BenchmarkDotNet.Attributes;

namespace Cincel.Bench;

/// <summary>
/// A hint on the largest board, 12 columns by 15 rows: seeded random pictures, half their cells to knock out, with
/// half of all cells already decided by the player (knocked out or marked, rightly), in seeded random order.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HintBenchmarks
{
    private readonly BoardState board = new();
    private HintFinder finder = null!;

    [Params(1, 2, 3)]
    public int Seed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(Seed);
        var picture = Pictures.Random(random, 12, 15, 0.5);
        var (rows, columns) = Pictures.CluesOf(picture);
        finder = new HintFinder(rows, columns);
        board.Reset(picture, marksNeeded: false);
        var cells = Enumerable.Range(0, picture.Length).ToArray();
        random.Shuffle(cells);
        foreach (int cell in cells.Take(cells.Length / 2))
        {
            int x = cell % 12, y = cell / 12;
            board.Tool = picture[x, y] ? CubeTool.Martillo : CubeTool.Pincel;
            board.Apply(x, y);
            board.EndStroke();
        }
    }

    [Benchmark]
    public BoardHint Hint() => finder.Find(board);
}
