using System.Security.Cryptography;
using Quillon.Backend.Contracts;

namespace Quillon.Server.Tests.Support;

/// <summary>A stand-in advert network: its own P-256 key, signing claims the way the game's network does.</summary>
public sealed class TestAdvertNetwork : IDisposable
{
    private readonly ECDsa key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public string PublicKey => AdvertClaimSigner.PublicKey(key);

    public static AdvertClaim Claim(string playerId, string placement = "free_diamond", DateTimeOffset? issuedAt = null) =>
        new("test-network", Guid.NewGuid().ToString("N"), playerId, placement, issuedAt ?? DateTimeOffset.UtcNow);

    public SignedClaim Sign(AdvertClaim claim) => AdvertClaimSigner.Sign(claim, key);

    public void Dispose() => key.Dispose();
}
