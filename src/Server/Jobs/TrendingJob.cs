/*
 * Recomputes the trending ranking through the backend and logs the resulting count, with
 * scheduling, leadership and database failures handled by the base class.
 */
using Quillon.Backend;

namespace Quillon.Server.Jobs;

/// <summary>Ranks the trending pictures at start and then periodically.</summary>
public sealed class TrendingJob(BackendCore core, ServerSettings settings, JobGate gate, ILogger<TrendingJob> logger)
    : PeriodicDatabaseJob(gate, logger, "Trending ranking")
{
    /// <summary>
    /// Fractions work: 0.5 gives 30 seconds. Zero or less also cancels the run at start.
    /// </summary>
    protected override TimeSpan Interval => TimeSpan.FromMinutes(settings.TrendingMinutes);

    protected override bool RunsAtStart => true;

    protected override async Task RunOnceAsync(CancellationToken cancellation)
    {
        var ranked = await core.Trending.RunAsync(cancellation);
        logger.LogInformation("Trending pictures ranked: {Count}", ranked.Value);
    }
}
