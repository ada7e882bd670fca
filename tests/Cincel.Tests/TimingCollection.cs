namespace Cincel.Tests;

/// <summary>
/// Tests that time the game's own worker threads (a write due within a second) run after the rest, one at a time:
/// beside hundreds of others the thread pool can be too busy to keep the time the game keeps on its own.
/// </summary>
[CollectionDefinition(nameof(TimingCollection), DisableParallelization = true)]
public sealed class TimingCollection;
