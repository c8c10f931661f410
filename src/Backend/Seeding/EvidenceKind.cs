using System.Text.Json.Serialization;

namespace Quillon.Backend.Seeding;

/// <summary>What a grant source must show before the server pays it.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<EvidenceKind>))]
public enum EvidenceKind
{
    /// <summary>Nothing the server can check yet; the policy's amounts and rate bounds are the whole protection.</summary>
    None,

    /// <summary>Paid only by the server's own rules; a client asking for it is refused.</summary>
    Server,

    /// <summary>A claim signed by the advert network for this player.</summary>
    AdvertClaim,

    /// <summary>Only on a server running with its debug setting.</summary>
    Debug,

    /// <summary>A challenge's reward or the gift of a set, checked against the player's stored challenges and paid from the pool.</summary>
    ChallengeState,

    /// <summary>The feature behind the source is not served yet; every request is refused.</summary>
    Refused,
}
