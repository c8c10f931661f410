/*
 * Sends the arguments after a leading --replay to the replay benchmark, otherwise all to the moves
 * benchmark.
 */
using Quillon.Match3Bench;

return args.Length > 0 && args[0] == "--replay" ? ReplayBenchmark.Run(args[1..]) : MovesBenchmark.Run(args);
