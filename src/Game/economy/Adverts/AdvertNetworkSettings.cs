/// <summary>How our advert network behaves for a player.</summary>
public sealed record AdvertNetworkSettings
{
    /// <summary>The share of requests the network fills with an advert; an unfilled one is asked again a little later.</summary>
    public double FillRate { get; init; } = 0.9;
    /// <summary>Adverts a player may watch in a calendar day (UTC); the server keeps its own cap over 24 hours.</summary>
    public int DailyCap { get; init; } = 20;
    /// <summary>Seconds before an unfilled request is asked again.</summary>
    public float RetrySeconds { get; init; } = 30f;
    /// <summary>
    /// Plays every clip this long instead of its own length (tests and demonstrations). The server pays on the claim,
    /// its cap and its policy, never on how long a clip ran.
    /// </summary>
    public float? ClipSeconds { get; init; }
    /// <summary>The name the network signs into its claims.</summary>
    public string Name { get; init; } = "selvane-house-ads";
}
