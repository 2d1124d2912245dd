// The game keeps process-wide state (saved state, configuration, singleton caches), so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
