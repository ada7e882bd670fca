// Every game runs on an X server of its own (see XServer), so the tests run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]

// An error line of a headless twin, or of anything else the test runs here, fails its test unless it declares it.
[assembly: Cincel.TestSupport.FailOnUndeclaredErrors]
