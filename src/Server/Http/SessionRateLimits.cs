/*
 * Registers request limiting that runs after authentication and answers refusals as problem
 * details. A request passes a chain of three limiters: the player's token bucket, the player's
 * concurrency bound, then the one supplied by AddressRateLimiter. The two player limiters
 * partition by the name identifier claim, so the authentication middleware must have filled in the
 * user before the rate limiter runs.
 */
using System.Security.Claims;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Quillon.Backend.Contracts;

namespace Quillon.Server.Http;

/// <summary>
/// Limits after authentication: a player's requests count against the player (a token bucket, and a bound on the
/// requests served at once), everything else against the client's address. A refusal is a 429 with Retry-After.
/// </summary>
public static class SessionRateLimits
{
    public static IServiceCollection AddSessionRateLimits(this IServiceCollection services, ServerSettings settings)
    {
        services.AddSingleton<AddressRateLimiter>();
        services.AddRateLimiter(limiter => limiter.OnRejected = async (rejected, cancellation) =>
        {
            // The token bucket can say how long to wait, but a concurrency refusal carries no such
            // time, so one second stands in for it.
            var retryAfter = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? wait : TimeSpan.FromSeconds(1);
            // Rounded up so that a client does not come back too early: 1.2 s becomes 2, and 0
            // becomes 1.
            var seconds = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));
            // Set before the problem is written, because headers are fixed once the body starts.
            rejected.HttpContext.Response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            await ApiResults.Problem(BackendErrorCode.RateLimited, $"Too many requests; retry in {seconds} s.").ExecuteAsync(rejected.HttpContext);
        });
        // Configured through options because the chain needs AddressRateLimiter from the
        // container. With the default settings an idle player can send 100 requests at once and
        // then 50 a second; 4 are served together, 32 wait, and a 37th is refused. A token spent
        // on a request that the concurrency bound then refuses is not given back.
        services.AddOptions<RateLimiterOptions>().Configure<AddressRateLimiter>((limiter, addresses) =>
            limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PerPlayer(player => RateLimitPartition.GetTokenBucketLimiter(player, _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = settings.RateBurst,
                    TokensPerPeriod = settings.RateLimit,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                })),
                PerPlayer(player => RateLimitPartition.GetConcurrencyLimiter(player, _ => new ConcurrencyLimiterOptions
                {
                    PermitLimit = settings.PlayerConcurrency,
                    QueueLimit = settings.PlayerQueue,
                    QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
                })),
                addresses.ForRequests()));
        return services;
    }

    /// <summary>
    /// Requests without an authenticated player fall into an unlimited partition here, which leaves
    /// them to the last limiter of the chain.
    /// </summary>
    private static PartitionedRateLimiter<HttpContext> PerPlayer(Func<string, RateLimitPartition<string>> partition) =>
        PartitionedRateLimiter.Create<HttpContext, string>(context =>
            context.User.Identity?.IsAuthenticated == true && context.User.FindFirstValue(ClaimTypes.NameIdentifier) is { } player
                ? partition(player)
                : RateLimitPartition.GetNoLimiter(""));
}
