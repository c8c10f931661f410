// One scenario at a time: each runs the game, the server and a database as processes on timings of their own, and
// two at once would load the machine enough to move them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
