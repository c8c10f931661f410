using Quillon.Backend;

namespace Quillon.Server.Jobs;

/// <summary>Adds the ratings counted by players to their pictures every second.</summary>
public sealed class RatingFoldJob(BackendCore core, JobGate gate, ILogger<RatingFoldJob> logger) : PeriodicDatabaseJob(gate, logger, "Rating fold")
{
    protected override TimeSpan Interval => TimeSpan.FromSeconds(1);

    protected override Task RunOnceAsync(CancellationToken cancellation) => core.Trending.FoldRatingsAsync(cancellation);
}
