namespace Quillon.Server.Jobs;

/// <summary>
/// Upkeep run on the backend's database every <c>interval</c>, first at start when asked, on one instance
/// of all that share the database (<see cref="JobGate"/>). The database may be briefly away: a failed run
/// is logged and the next tick tries again.
/// </summary>
public abstract class PeriodicDatabaseJob(JobGate gate, ILogger logger, string name) : BackgroundService
{
    /// <summary>Time between runs; zero or less switches the job off.</summary>
    protected abstract TimeSpan Interval { get; }

    protected virtual bool RunsAtStart => false;

    protected abstract Task RunOnceAsync(CancellationToken cancellation);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (Interval <= TimeSpan.Zero)
        {
            return;
        }

        using var timer = new PeriodicTimer(Interval);
        if (RunsAtStart)
        {
            await RunGuardedAsync(stoppingToken);
        }

        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            await RunGuardedAsync(stoppingToken);
        }
    }

    private async Task RunGuardedAsync(CancellationToken cancellation)
    {
        try
        {
            await gate.TryRunAsync(name, RunOnceAsync, cancellation);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or TimeoutException)
        {
            logger.LogWarning(e, "{Job} failed", name);
        }
    }
}
