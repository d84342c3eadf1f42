// The launcher starts whole game runs (game statics) and one test changes DISPLAY: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
