// Tests that run a runtime share its statics: they never run in parallel.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
