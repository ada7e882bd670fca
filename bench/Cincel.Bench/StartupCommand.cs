using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Cincel.Bench;

/// <summary>
/// <c>startup [rounds] [--baseline RawBaseline.dll] [--game PATH]</c>: starts the built game (the desktop entry's
/// Release output, or the build <c>--game</c> names, such as a published one) as a new process, as a player does, in a
/// fresh data folder where the tutorial question and the consent are settled and the splash is skipped, and reads
/// from its log when its first frame, the start screen, has been shown (counted from the process's start as the
/// system records it). With a baseline it runs the bare raylib program after each round, with the same font, so
/// both are measured in the same minutes. The last line is <c>first_frame_ms=</c> the game's median.
/// </summary>
internal static partial class StartupCommand
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // An X server under load now and then refuses a connection, to either program: such a start is tried again.
    private const int Attempts = 3;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5;
        string? baseline = Option(args, "--baseline");
        if ((Option(args, "--game") ?? ReturningPlayer.BuiltGame()) is not { } game) return 1;
        var font = Path.Combine(Path.GetDirectoryName(game)!, "assets", "fonts", "Inter-SemiBold.otf");

        var gameTimes = new List<double>();
        var baselineTimes = new List<double>();
        for (int round = 1; round <= rounds; round++)
        {
            if (Retried(() => Game(game)) is not double shown) return 1;
            gameTimes.Add(shown);
            string line = $"round {round}: game {Format(shown)} ms";
            if (baseline is not null)
            {
                if (Retried(() => Baseline(baseline, font)) is not double raw) return 1;
                baselineTimes.Add(raw);
                line += $", baseline {Format(raw)} ms, ratio {(shown / raw).ToString("F2", CultureInfo.InvariantCulture)}";
            }
            Console.WriteLine(line);
        }
        if (baselineTimes.Count > 0)
        {
            Console.WriteLine("baseline_first_frame_ms=" + Format(Median(baselineTimes)));
            Console.WriteLine("ratio=" + (Median(gameTimes) / Median(baselineTimes)).ToString("F2", CultureInfo.InvariantCulture));
        }
        Console.WriteLine("first_frame_ms=" + Format(Median(gameTimes)));
        return 0;
    }

    private static double? Game(string game)
    {
        var data = Directory.CreateTempSubdirectory("cincel-startup-").FullName;
        try
        {
            var start = ReturningPlayer.GameStart(game, data, skipSplash: true);
            return FirstLine(start, FirstFrame(), "the game");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double? Baseline(string dll, string font) =>
        FirstLine(new ProcessStartInfo("dotnet", [dll, "--frames", "1", "--warmup", "0", "--font", font]) { RedirectStandardOutput = true }, BaselineFirstFrame(), "the baseline");

    /// <summary>Runs the program until a line matches <paramref name="pattern"/>, ends it, and returns the number the line gives.</summary>
    private static double? FirstLine(ProcessStartInfo start, Regex pattern, string what)
    {
        using var process = Process.Start(start)!;
        // Nobody reads the errors, but the pipe must not fill up and stall the program.
        if (start.RedirectStandardError) process.ErrorDataReceived += (_, _) => { };
        if (start.RedirectStandardError) process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow + Patience;
        try
        {
            while (DateTime.UtcNow < deadline && process.StandardOutput.ReadLine() is { } line)
            {
                var match = pattern.Match(line);
                if (match.Success) return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            }
            Console.Error.WriteLine($"{what} ended or took over {Patience.TotalSeconds:F0} s without showing a frame (is there a display? run under xvfb-run)");
            return null;
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private static double? Retried(Func<double?> start)
    {
        for (int attempt = 1; attempt < Attempts; attempt++)
        {
            if (start() is double shown) return shown;
        }
        return start();
    }

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : null;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2;
    }

    private static string Format(double value) => value.ToString("F1", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^first frame shown (\d+) ms after the process started$")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"^first_frame_ms=([\d.]+)$")]
    private static partial Regex BaselineFirstFrame();
}
