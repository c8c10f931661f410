using Quillon.Backend;

namespace Quillon.Server.Jobs;

/// <summary>Drops expired sessions; logins only add theirs and revoke a player's oldest beyond the bound.</summary>
public sealed class SessionExpiryJob(BackendCore core, JobGate gate, ILogger<SessionExpiryJob> logger) : PeriodicDatabaseJob(gate, logger, "Expiring sessions")
{
    protected override TimeSpan Interval => TimeSpan.FromMinutes(10);

    protected override bool RunsAtStart => true;

    protected override Task RunOnceAsync(CancellationToken cancellation) => core.Sessions.ExpireAsync(cancellation);
}
