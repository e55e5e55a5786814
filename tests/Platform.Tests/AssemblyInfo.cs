// Engines are per thread, but the window tests share one display; run test classes one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
