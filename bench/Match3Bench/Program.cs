using Quillon.Match3Bench;

return MovesBenchmark.Run(args);
