using Quillon.Backend.Contracts;

namespace Quillon.Backend.Services;

/// <summary>Keeps the recorded outcomes of changes sent with a request id bounded: they are dropped after their lifetime.</summary>
public sealed class RequestOutcomeService
{
    private readonly BackendContext context;

    internal RequestOutcomeService(BackendContext context) => this.context = context;

    /// <summary>Deletes the outcomes older than the lifetime; answers how many went.</summary>
    public async Task<BackendResult<int>> ExpireAsync(CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        var before = (context.Now - context.Options.RequestOutcomeLifetime).ToUnixTimeMilliseconds();
        return await context.Database.WriteAsync<int>(
            async tx => await tx.ExecuteAsync("DELETE FROM request_outcomes WHERE created_at < @before", new { before }), cancellation);
    }
}
