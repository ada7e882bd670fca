using System.Diagnostics;
using Xunit.Sdk;

namespace Cincel.Tests.Fuzz;

/// <summary>
/// Runs random cases until a case count or a time budget runs out, whichever comes first. Each case has its own
/// seed, printed when it fails, so one failing case replays alone.
/// </summary>
internal static class FuzzRun
{
    /// <returns>How many cases ran.</returns>
    public static int Cases(int seed, int maxCases, TimeSpan budget, Action<Random> oneCase)
    {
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
                throw new XunitException($"fuzz case {count} failed (replay it with new Random({caseSeed})): {e}");
            }
        }
        return count;
    }
}
