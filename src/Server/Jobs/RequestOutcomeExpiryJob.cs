using Quillon.Backend;

namespace Quillon.Server.Jobs;

/// <summary>Drops the recorded outcomes of changes sent with a request id once they are past their lifetime.</summary>
public sealed class RequestOutcomeExpiryJob(BackendCore core, JobGate gate, ILogger<RequestOutcomeExpiryJob> logger)
    : PeriodicDatabaseJob(gate, logger, "Expiring request outcomes")
{
    protected override TimeSpan Interval => TimeSpan.FromMinutes(10);

    protected override Task RunOnceAsync(CancellationToken cancellation) => core.RequestOutcomes.ExpireAsync(cancellation);
}
