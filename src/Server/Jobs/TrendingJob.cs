using Quillon.Backend;

namespace Quillon.Server.Jobs;

/// <summary>Ranks the trending pictures at start and then periodically.</summary>
public sealed class TrendingJob(BackendCore core, ServerSettings settings, ILogger<TrendingJob> logger) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (settings.TrendingMinutes <= 0)
        {
            return;
        }

        using var timer = new PeriodicTimer(TimeSpan.FromMinutes(settings.TrendingMinutes));
        do
        {
            try
            {
                var ranked = await core.Trending.RunAsync(stoppingToken);
                logger.LogInformation("Trending pictures ranked: {Count}", ranked.Value);
            }
            catch (System.Data.Common.DbException e)
            {
                // The database may be briefly away; the next tick tries again.
                logger.LogWarning(e, "Trending ranking failed");
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
