using System.Diagnostics;
using System.Globalization;
using Xunit.Sdk;

namespace Cincel.Tests.Fuzz;

/// <summary>
/// Runs random cases of one input kind. In the test suite a run stops at a case count or a time budget, whichever
/// comes first; the fuzz command (<c>scripts/test --fuzz</c>) sets <see cref="CasesVariable"/> and every kind runs
/// exactly that many cases. Each case has its own seed, printed when it fails, so one failing case replays alone.
/// </summary>
internal static class FuzzRun
{
    public const string CasesVariable = "CINCEL_FUZZ_CASES";

    /// <returns>What ran, for the test output: the kind, the count, the seed and the time.</returns>
    public static string Cases(string kind, int seed, int ciCases, TimeSpan ciBudget, Action<Random> oneCase)
    {
        var (maxCases, budget) = int.TryParse(Environment.GetEnvironmentVariable(CasesVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var asked)
            ? (asked, TimeSpan.MaxValue)
            : (ciCases, ciBudget);
        var clock = Stopwatch.StartNew();
        var count = 0;
        for (; count < maxCases && clock.Elapsed < budget; count++)
        {
            var caseSeed = unchecked(seed * 1_000_003 + count);
            try
            {
                oneCase(new Random(caseSeed));
            }
            catch (Exception e)
            {
                throw new XunitException($"{kind} case {count} failed (replay it with new Random({caseSeed})): {e}");
            }
        }
        return string.Create(CultureInfo.InvariantCulture, $"{count} {kind} cases from seed {seed} in {clock.Elapsed.TotalSeconds:F1} s");
    }
}
