using Quillon.Backend.Contracts;

namespace Quillon.Backend;

/// <summary>Everything the core is configured with; the host fills it from flags, environment or settings.</summary>
public sealed class BackendOptions
{
    /// <summary>SQLite database file; used when no PostgreSQL connection string is given.</summary>
    public string SqlitePath { get; set; } = "backend.db";

    /// <summary>When set, storage is PostgreSQL with this connection string.</summary>
    public string? PostgresConnectionString { get; set; }

    /// <summary>
    /// SQLite syncs the file at every commit, so an answered change survives a power loss (the server). Off, a commit is
    /// synced at WAL checkpoints only: the file stays consistent and the last changes may be lost to a power cut (the game).
    /// </summary>
    public bool SqliteFullSync { get; set; }

    /// <summary>The store's public key (Base64 of its P-256 SubjectPublicKeyInfo); without it no receipt validates.</summary>
    public string? StorePublicKey { get; set; }

    /// <summary>The advert network's public key (Base64 of its P-256 SubjectPublicKeyInfo); without it no advert reward is paid.</summary>
    public string? AdvertPublicKey { get; set; }

    /// <summary>Advert rewards paid to one player in any 24 hours.</summary>
    public int AdvertDailyCap { get; set; } = 20;

    /// <summary>How old (or how far ahead of our clock) an advert claim may be when it arrives.</summary>
    public TimeSpan AdvertClaimLifetime { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>Allows the privileged statistics reset of the debug aid.</summary>
    public bool DebugEnabled { get; set; }

    public string ContentDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "backend");

    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromHours(24);

    /// <summary>Live sessions a player may hold; a login beyond it revokes the oldest.</summary>
    public int MaxSessionsPerPlayer { get; set; } = 10;

    /// <summary>
    /// How long a process trusts a session it has checked before reading it again: a session revoked by another
    /// process stops working here within this time.
    /// </summary>
    public TimeSpan SessionRecheck { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>How long the outcome of a change sent with a request id is kept to answer its resends.</summary>
    public TimeSpan RequestOutcomeLifetime { get; set; } = TimeSpan.FromHours(24);

    public TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>Plays level results again on the game's board; without one, tickets and level results are refused.</summary>
    public ILevelReplayer? LevelReplayer { get; set; }

    /// <summary>
    /// The longest one replay may run (a guard against work no real play needs; replays take milliseconds). A replay cut
    /// short leaves its ticket unsettled and is answered as a busy backend, so the game sends the result again later.
    /// </summary>
    public TimeSpan ReplayBudget { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The most moves a level result may name.</summary>
    public int MaxLevelMoves { get; set; } = 500;

    /// <summary>Random source for picture batches; tokens and ids always use the cryptographic generator.</summary>
    public Random Random { get; set; } = Random.Shared;

    public int MaxUserDataValueLength { get; set; } = 32 * 1024;

    public int MaxUserDataPerPlayer { get; set; } = 256 * 1024;

    public int MaxUserDataKeys { get; set; } = 100;

    /// <summary>Distinct statistic names a player may hold.</summary>
    public int MaxStatisticsPerPlayer { get; set; } = 100;

    public int MaxSnapshotLength { get; set; } = 16 * 1024;

    public int TrendingCount { get; set; } = 12;

    public int TrendingMinShows { get; set; } = 10;

    public bool UsesPostgres => !string.IsNullOrWhiteSpace(PostgresConnectionString);
}
