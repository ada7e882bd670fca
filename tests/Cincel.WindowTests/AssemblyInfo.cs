// Every game runs on an X server of its own (see XServer), so the tests run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
