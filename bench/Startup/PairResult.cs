namespace Quillon.StartupBench;

/// <summary>One alternating pair: the bare window's figures and the game's, measured back to back.</summary>
internal sealed record PairResult(
    double BareFirstFrameMs,
    double BarePeakMiB,
    double GameFirstFrameMs,
    double HouseViewMs,
    double HousePeakMiB,
    double LevelPeakMiB);
