using Quillon.Backend;
using Quillon.Backend.Contracts;

namespace Quillon.Server;

/// <summary>The server's settings, from flags or environment variables (flags win).</summary>
public sealed class ServerSettings
{
    public const string Section = "Backend";

    public static readonly IReadOnlyDictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--data-dir"] = $"{Section}:DataDir",
        ["--postgres"] = $"{Section}:Postgres",
        ["--debug"] = $"{Section}:Debug",
        ["--rate-limit"] = $"{Section}:RateLimit",
        ["--rate-burst"] = $"{Section}:RateBurst",
        ["--trending-minutes"] = $"{Section}:TrendingMinutes",
        ["--session-hours"] = $"{Section}:SessionHours",
        ["--max-sessions"] = $"{Section}:MaxSessions",
        ["--store-key"] = $"{Section}:StoreKey",
        ["--store-key-file"] = $"{Section}:StoreKeyFile",
        ["--advert-key"] = $"{Section}:AdvertKey",
        ["--advert-daily-cap"] = $"{Section}:AdvertDailyCap",
        ["--metrics"] = $"{Section}:Metrics",
        ["--bot-ratings"] = $"{Section}:BotRatingsPerMinute",
    };

    public static readonly IReadOnlyDictionary<string, string> EnvironmentVariables = new Dictionary<string, string>
    {
        ["QUILLON_DATA_DIR"] = $"{Section}:DataDir",
        ["QUILLON_POSTGRES"] = $"{Section}:Postgres",
        ["QUILLON_STORE_KEY"] = $"{Section}:StoreKey",
        ["QUILLON_STORE_KEY_FILE"] = $"{Section}:StoreKeyFile",
        ["QUILLON_DEBUG"] = $"{Section}:Debug",
        ["QUILLON_RATE_LIMIT"] = $"{Section}:RateLimit",
        ["QUILLON_RATE_BURST"] = $"{Section}:RateBurst",
        ["QUILLON_TRENDING_MINUTES"] = $"{Section}:TrendingMinutes",
        ["QUILLON_SESSION_HOURS"] = $"{Section}:SessionHours",
        ["QUILLON_MAX_SESSIONS"] = $"{Section}:MaxSessions",
        ["QUILLON_ADVERT_KEY"] = $"{Section}:AdvertKey",
        ["QUILLON_ADVERT_DAILY_CAP"] = $"{Section}:AdvertDailyCap",
        ["QUILLON_METRICS"] = $"{Section}:Metrics",
        ["QUILLON_BOT_RATINGS"] = $"{Section}:BotRatingsPerMinute",
    };

    public const string DefaultUrl = "http://127.0.0.1:5080";

    public string DataDir { get; set; } = Path.Combine(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share"),
        "selvane-quorrel", "server");

    public string? Postgres { get; set; }

    /// <summary>The store's public key (Base64 SubjectPublicKeyInfo, P-256), which checks receipts; public, so a flag may carry it.</summary>
    public string? StoreKey { get; set; }

    /// <summary>A file holding the store's public key as the store writes it; used when <see cref="StoreKey"/> is not given.</summary>
    public string? StoreKeyFile { get; set; }

    public bool Debug { get; set; }

    /// <summary>The advert network's public key (Base64 SubjectPublicKeyInfo, P-256); public, so a flag may carry it.</summary>
    public string? AdvertKey { get; set; }

    /// <summary>Advert rewards paid to one player in any 24 hours.</summary>
    public int AdvertDailyCap { get; set; } = 20;

    /// <summary>Serve the operator's metrics at <c>/metrics</c> in the Prometheus text format.</summary>
    public bool Metrics { get; set; }

    /// <summary>Requests per second allowed to one session token, and the burst above it.</summary>
    public int RateLimit { get; set; } = 50;

    public int RateBurst { get; set; } = 100;

    public double TrendingMinutes { get; set; } = 10;

    /// <summary>Pairs of pictures the made-up players judge in a minute; 0 stops them.</summary>
    public int BotRatingsPerMinute { get; set; } = 12;

    /// <summary>Lifetime of a session from its login; an expired token is refused with 401.</summary>
    public double SessionHours { get; set; } = 24;

    /// <summary>Live sessions per player; a login beyond it revokes the oldest.</summary>
    public int MaxSessions { get; set; } = 10;

    /// <summary>
    /// Requests of one player served at once, and how many more may wait for a turn; beyond both a request is refused
    /// with 429. This bounds the database connections one player can hold, whatever it sends.
    /// </summary>
    public int PlayerConcurrency { get; set; } = 4;

    public int PlayerQueue { get; set; } = 32;

    /// <summary>Request bodies above this many bytes are refused with 413.</summary>
    public long MaxBodyBytes { get; set; } = 64 * 1024;

    public string SqlitePath => Path.Combine(DataDir, "backend.db");

    public BackendOptions ToBackendOptions(TimeProvider time) => new()
    {
        Time = time,
        SessionLifetime = TimeSpan.FromHours(SessionHours),
        MaxSessionsPerPlayer = MaxSessions,
        SqlitePath = SqlitePath,
        // An answer is a promise that the change is kept: on SQLite every commit is synced before it is given.
        SqliteFullSync = true,
        PostgresConnectionString = string.IsNullOrWhiteSpace(Postgres) ? null : Postgres,
        StorePublicKey = StorePublicKey(),
        DebugEnabled = Debug,
        AdvertPublicKey = string.IsNullOrWhiteSpace(AdvertKey) ? null : AdvertKey,
        AdvertDailyCap = AdvertDailyCap,
    };

    /// <summary>The store's public key from the setting, else from its file; null when neither is given.</summary>
    public string? StorePublicKey() =>
        !string.IsNullOrWhiteSpace(StoreKey) ? StoreKey.Trim()
        : !string.IsNullOrWhiteSpace(StoreKeyFile) && File.Exists(StoreKeyFile) ? File.ReadAllText(StoreKeyFile).Trim()
        : null;

    /// <summary>Why the store key settings cannot be used, or null when they can (or none is given: then no receipt validates).</summary>
    public string? StoreKeyProblem()
    {
        if (string.IsNullOrWhiteSpace(StoreKey) && !string.IsNullOrWhiteSpace(StoreKeyFile) && !File.Exists(StoreKeyFile))
        {
            return $"The store key file \"{StoreKeyFile}\" does not exist.";
        }

        return StorePublicKey() is { } key && !P256Signature.IsPublicKey(key)
            ? "The store key is not a P-256 public key (Base64 of its SubjectPublicKeyInfo)."
            : null;
    }
}
