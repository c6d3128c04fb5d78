// Each test drives its own headless engine (the current engine follows the test's flow of execution)
// and log captures see only their own test's lines, so tests run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
