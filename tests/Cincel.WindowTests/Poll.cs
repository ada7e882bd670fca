namespace Cincel.WindowTests;

/// <summary>Waiting on what the running game shows or writes, in place of sleeps that guess how long it takes.</summary>
internal static class Poll
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Checks <paramref name="condition"/> until it holds; fails with <paramref name="failure"/> after
    /// <paramref name="limit"/>, or at once, with its output, when the game has ended.
    /// </summary>
    public static void Until(GameProcess game, Func<bool> condition, TimeSpan limit, Func<string> failure)
    {
        if (!Within(game, condition, limit, failure)) Assert.Fail($"after {limit.TotalSeconds:F0} s: {failure()}\n{game.Output}");
    }

    /// <summary>As <see cref="Until"/>, but false, without failing, when the condition has not come within <paramref name="limit"/>.</summary>
    public static bool Within(GameProcess game, Func<bool> condition, TimeSpan limit, Func<string> failure)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (game.HasExited) Assert.Fail($"the game ended (exit code {game.ExitCode}) while waiting: {failure()}\n{game.Output}");
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(Interval);
        }
        return true;
    }
}
