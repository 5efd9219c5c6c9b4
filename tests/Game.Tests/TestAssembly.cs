// The engine has one current app per process, so tests that start one run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
