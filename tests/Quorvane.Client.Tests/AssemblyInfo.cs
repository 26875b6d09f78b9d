// The engine has one world and one main thread per process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
