using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Cincel.Bench;

/// <summary>
/// The editor's check on its worst boards, 12 columns by 15 rows: boards whose every column clue is [1, 1, 1]
/// and seeded random pictures at densities 0.2 to 0.8. The game's solver runs side by side with the literal
/// enumeration of every gap configuration (the tests' oracle). Ratio is the literal enumeration's time over the
/// solver's on each board; the last two columns summarise all boards: the median of that ratio and the
/// solver's slowest board.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private const int SolverRepeats = 50_000;

    private static readonly Dictionary<string, bool[,]> BoardPictures = CreateBoards();

    private List<List<int>> rows = [];
    private List<List<int>> columns = [];

    [ParamsSource(nameof(Boards))]
    public string Board { get; set; } = "";

    public static IEnumerable<string> Boards() => BoardPictures.Keys;

    [GlobalSetup]
    public void Setup() => (rows, columns) = Pictures.CluesOf(BoardPictures[Board]);

    [Benchmark(Baseline = true, OperationsPerInvoke = SolverRepeats)]
    public bool Solver()
    {
        bool solved = false;
        for (int i = 0; i < SolverRepeats; i++) solved = new IA_ResuelveNonogram(rows, columns).SePuedeResolver();
        return solved;
    }

    [Benchmark]
    public bool LiteralEnumeration() => new OracleSolver(rows, columns, GapConfigurations.Agreeing).SePuedeResolver();

    private static Dictionary<string, bool[,]> CreateBoards()
    {
        var boards = new Dictionary<string, bool[,]>();
        for (int seed = 1; seed <= 3; seed++) boards[$"[1,1,1] columns #{seed}"] = ThreeCellsPerColumn(new Random(seed));
        for (int tenths = 2; tenths <= 8; tenths++)
        {
            for (int seed = 1; seed <= 3; seed++) boards[$"density 0.{tenths} #{seed}"] = Pictures.Random(new Random(seed), 12, 15, tenths / 10.0);
        }
        return boards;
    }

    /// <summary>Three single counted cells in every column, the column clue with the most gap configurations.</summary>
    private static bool[,] ThreeCellsPerColumn(Random random)
    {
        var picture = new bool[12, 15];
        for (int x = 0; x < 12; x++)
        {
            // Three of the 13 places of a 13-cell column, each pushed down by the cells chosen before it.
            int[] places = [.. Enumerable.Range(0, 13).OrderBy(_ => random.Next()).Take(3).Order()];
            for (int k = 0; k < 3; k++) picture[x, places[k] + k] = true;
        }
        return picture;
    }

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            // One job for both methods, so that Ratio compares them: a few single runs, since the literal
            // enumeration takes up to seconds per board.
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(1)
                .WithIterationCount(3).WithInvocationCount(1).WithUnrollFactor(1));
            AddColumn(new AcrossBoardsColumn("Median ratio", MedianRatio));
            AddColumn(new AcrossBoardsColumn("Solver max", SolverMax));
        }

        private static IEnumerable<(string Board, double Solver, double Literal)> MeansByBoard(Summary summary) =>
            summary.Reports
                .Where(report => report.ResultStatistics is not null)
                .GroupBy(report => (string)report.BenchmarkCase.Parameters[nameof(Board)])
                .Select(board => (board.Key, Mean(board, nameof(Solver)), Mean(board, nameof(LiteralEnumeration))))
                .Where(board => board.Item2 > 0 && board.Item3 > 0);

        private static double Mean(IEnumerable<BenchmarkReport> reports, string method) =>
            reports.FirstOrDefault(report => report.BenchmarkCase.Descriptor.WorkloadMethod.Name == method)?.ResultStatistics?.Mean ?? 0;

        private static string MedianRatio(Summary summary)
        {
            var ratios = MeansByBoard(summary).Select(board => board.Literal / board.Solver).Order().ToList();
            if (ratios.Count == 0) return "-";
            double median = ratios.Count % 2 == 1 ? ratios[ratios.Count / 2] : (ratios[ratios.Count / 2 - 1] + ratios[ratios.Count / 2]) / 2;
            return $"{median:N0}x";
        }

        private static string SolverMax(Summary summary)
        {
            var boards = MeansByBoard(summary).ToList();
            if (boards.Count == 0) return "-";
            var slowest = boards.MaxBy(board => board.Solver);
            return $"{slowest.Solver / 1000:N2} us ({slowest.Board})";
        }
    }

    /// <summary>A figure over all boards, the same on every row.</summary>
    private sealed class AcrossBoardsColumn(string name, Func<Summary, string> value) : IColumn
    {
        public string Id => nameof(AcrossBoardsColumn) + name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => false;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => name + " over all boards";
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => value(summary);
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => value(summary);
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }
}
