using System.Threading.RateLimiting;

namespace Quillon.Server.Http;

/// <summary>
/// The token buckets of client addresses, for every request that does not carry a valid session: logins, the
/// remote config, the OpenAPI document, and made-up tokens. A request is charged once, either when its unknown
/// token is about to be looked up or by the rate limiter afterwards.
/// </summary>
public sealed class AddressRateLimiter : IDisposable
{
    // One address may stand for many players (a household, a network's shared address), so its bucket is wider.
    public const int Scale = 20;

    private const string ChargedItem = "Quillon.AddressCharged";

    private readonly PartitionedRateLimiter<string> buckets;

    public AddressRateLimiter(ServerSettings settings) =>
        buckets = PartitionedRateLimiter.Create<string, string>(address => address.Length == 0
            ? RateLimitPartition.GetNoLimiter(address)
            : RateLimitPartition.GetTokenBucketLimiter(address, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = settings.RateBurst * Scale,
                TokensPerPeriod = settings.RateLimit * Scale,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = 0,
                AutoReplenishment = true,
            }));

    /// <summary>Charges the request's address now; false when its bucket is empty.</summary>
    public bool TryCharge(HttpContext context)
    {
        using var lease = buckets.AttemptAcquire(AddressOf(context));
        if (lease.IsAcquired)
        {
            context.Items[ChargedItem] = true;
        }

        return lease.IsAcquired;
    }

    /// <summary>The rate limiter's view: the address of a request without a valid session that was not charged yet.</summary>
    public PartitionedRateLimiter<HttpContext> ForRequests() =>
        buckets.WithTranslatedKey<HttpContext>(
            context => context.User.Identity?.IsAuthenticated == true || context.Items.ContainsKey(ChargedItem) ? "" : AddressOf(context),
            leaveOpen: true);

    public void Dispose() => buckets.Dispose();

    private static string AddressOf(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
