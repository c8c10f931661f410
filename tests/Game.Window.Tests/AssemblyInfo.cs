// One window at a time: raylib has a single window per process, and the game's managers are singletons.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
