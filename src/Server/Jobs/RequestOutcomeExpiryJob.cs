using Quillon.Backend;

namespace Quillon.Server.Jobs;

/// <summary>Drops the recorded outcomes of changes sent with a request id once they are past their lifetime.</summary>
public sealed class RequestOutcomeExpiryJob(BackendCore core, ILogger<RequestOutcomeExpiryJob> logger) : BackgroundService
{
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                await core.RequestOutcomes.ExpireAsync(stoppingToken);
            }
            catch (System.Data.Common.DbException e)
            {
                // The database may be briefly away; the old outcomes go at the next tick.
                logger.LogWarning(e, "Expiring request outcomes failed");
            }
        }
    }
}
