// Hosts make their engine the current one (a static), so tests that use them must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
