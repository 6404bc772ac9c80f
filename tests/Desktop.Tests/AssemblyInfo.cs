// raylib has one window per process and every call must come from the thread that opened it
[assembly: CollectionBehavior(DisableTestParallelization = true)]
