// All tests share one X display: two game windows at once would spoil each other's screenshots.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
