// Tests drive headless engines, and the current engine is a static: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
