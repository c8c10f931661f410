using Quillon.Backend;

namespace Quillon.Server.Jobs;

/// <summary>Migrations and seeding before the first request; a database that cannot be reached stops the start.</summary>
public sealed class BackendStartup(BackendCore core, ServerSettings settings, ILogger<BackendStartup> logger) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await core.InitializeAsync();
        logger.LogInformation(
            "Backend ready: storage {Storage}, debug {Debug}, store key {StoreKey}",
            core.Options.UsesPostgres ? "postgresql" : "sqlite " + settings.SqlitePath,
            settings.Debug,
            core.Options.StorePublicKey is null ? "not set" : "set");
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
