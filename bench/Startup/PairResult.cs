namespace Quillon.StartupBench;

/// <summary>
/// One alternating pair: the bare window's figures and the game's, measured back to back, and an earlier build's
/// start-up and memory beside them when one is compared.
/// </summary>
internal sealed record PairResult(
    double BareFirstFrameMs,
    double BarePeakMiB,
    double GameFirstFrameMs,
    double HouseViewMs,
    double HousePeakMiB,
    double LevelPeakMiB,
    double? BeforeFirstFrameMs = null,
    double? BeforeHouseViewMs = null,
    double? BeforeHousePeakMiB = null,
    double? BeforeLevelPeakMiB = null);
