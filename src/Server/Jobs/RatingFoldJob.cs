using Quillon.Backend;

namespace Quillon.Server.Jobs;

/// <summary>Adds the ratings counted by players to their pictures every second.</summary>
public sealed class RatingFoldJob(BackendCore core, ILogger<RatingFoldJob> logger) : BackgroundService
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                await core.Trending.FoldRatingsAsync(stoppingToken);
            }
            catch (System.Data.Common.DbException e)
            {
                // The database may be briefly away; the counts wait for the next tick.
                logger.LogWarning(e, "Rating fold failed");
            }
        }
    }
}
