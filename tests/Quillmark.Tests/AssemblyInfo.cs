// The game keeps process-wide state (the running host, the live user record), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
