// Engines are made current through a static, so tests that run hosts must not run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
