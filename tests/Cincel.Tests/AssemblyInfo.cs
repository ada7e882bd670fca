// The game's singletons (GameManager.Instance…) are static, so tests that build scenes must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

[assembly: Cincel.Tests.FailOnUndeclaredErrors]
