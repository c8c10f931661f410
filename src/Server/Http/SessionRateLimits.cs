using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Quillon.Backend.Contracts;

namespace Quillon.Server.Http;

/// <summary>A token bucket per session token (per address for calls without one); a refusal is a 429 with Retry-After.</summary>
public static class SessionRateLimits
{
    public static IServiceCollection AddSessionRateLimits(this IServiceCollection services, ServerSettings settings) =>
        services.AddRateLimiter(limiter =>
        {
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            {
                if (context.Request.Path.StartsWithSegments(BackendRoutes.Health) || context.Request.Path.StartsWithSegments("/openapi"))
                {
                    return RateLimitPartition.GetNoLimiter("");
                }

                var key = SessionAuthenticationHandler.TokenOf(context.Request) is { } token
                    ? "t:" + token
                    : "a:" + context.Connection.RemoteIpAddress;
                // Calls without a session (logins, remote config) share one bucket per address, so it is wider.
                var scale = key[0] == 't' ? 1 : 20;
                return RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = settings.RateBurst * scale,
                    TokensPerPeriod = settings.RateLimit * scale,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                });
            });
            limiter.OnRejected = async (rejected, cancellation) =>
            {
                var retryAfter = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? wait : TimeSpan.FromSeconds(1);
                var seconds = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));
                rejected.HttpContext.Response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
                await ApiResults.Problem(BackendErrorCode.RateLimited, $"Too many requests; retry in {seconds} s.").ExecuteAsync(rejected.HttpContext);
            };
        });
}
