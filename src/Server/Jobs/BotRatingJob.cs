using Quillon.Backend;

namespace Quillon.Server.Jobs;

/// <summary>The made-up players judge pairs of each other's pictures at the pace of the setting, so scores and trending move.</summary>
public sealed class BotRatingJob(BackendCore core, ServerSettings settings, JobGate gate, ILogger<BotRatingJob> logger)
    : PeriodicDatabaseJob(gate, logger, "Bot ratings")
{
    private const int TicksPerMinute = 6;

    protected override TimeSpan Interval => settings.BotRatingsPerMinute > 0 ? TimeSpan.FromMinutes(1.0 / TicksPerMinute) : TimeSpan.Zero;

    protected override Task RunOnceAsync(CancellationToken cancellation) =>
        core.Bots.RateAsync(Math.Max(1, settings.BotRatingsPerMinute / TicksPerMinute), cancellation);
}
