/*
 * Holds what the services share: the options, the database, the clock, random numbers and the
 * rules loaded from the content directory. The rule properties start empty and are filled by
 * InitializeAsync, so an operation must await ReadyAsync before it reads them. That work runs once
 * per context, whichever operation comes first.
 */
using System.Security.Cryptography;
using Dapper;
using Quillon.Backend.Contracts;
using Quillon.Backend.Seeding;
using Quillon.Backend.Storage;

namespace Quillon.Backend;

/// <summary>What every service shares: options, the database, and the seeded catalog and currency rules.</summary>
internal sealed class BackendContext
{
    /// <summary>
    /// Callers arriving together share one task. The task is kept even when it fails, so each later
    /// ReadyAsync throws the same error until a new context is built.
    /// </summary>
    private readonly Lazy<Task> ready;
    /// <summary>
    /// A Random supplied through the options need not be thread-safe, so draws are made one at a
    /// time.
    /// </summary>
    private readonly Lock randomLock = new();

    static BackendContext()
    {
        // Lets Dapper fill PlayerId from a player_id column. The setting holds for the whole
        // process and is made before the first context exists.
        DefaultTypeMap.MatchNamesWithUnderscores = true;
    }

    public BackendContext(BackendOptions options)
    {
        Options = options;
        Database = Database.Create(options);
        ready = new Lazy<Task>(InitializeAsync);
    }

    public BackendOptions Options { get; }

    public Database Database { get; }

    public IReadOnlyDictionary<string, CatalogItem> Catalog { get; private set; } = new Dictionary<string, CatalogItem>();

    public IReadOnlyList<CatalogItem> CatalogInOrder { get; private set; } = [];

    public IReadOnlyDictionary<string, CurrencyRule> Currencies { get; private set; } = new Dictionary<string, CurrencyRule>();

    public IReadOnlyDictionary<string, GrantPolicy> GrantSources { get; private set; } = new Dictionary<string, GrantPolicy>();

    public ChallengeRules Challenges { get; private set; } = ChallengeRules.None;

    public ExperienceTable Experience { get; private set; } = new([], []);

    public DateTimeOffset Now => Options.Time.GetUtcNow();

    public long NowMs => Now.ToUnixTimeMilliseconds();

    /// <summary>Migrations and seeding, run once before the first operation.</summary>
    public Task ReadyAsync() => ready.Value;

    /// <summary>
    /// Gives 16 hexadecimal characters, which is 64 random bits.
    /// </summary>
    public static string NewId() => RandomNumberGenerator.GetHexString(16);

    /// <summary>
    /// Gives 64 uppercase hexadecimal characters, the same for the same text, so a secret can be
    /// matched by its hash alone.
    /// </summary>
    public static string Hash(string secret) =>
        Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(secret)));

    /// <summary>
    /// The upper bound is left out: 8 gives 0 to 7.
    /// </summary>
    public int NextRandom(int maxExclusive)
    {
        lock (randomLock)
        {
            return Options.Random.Next(maxExclusive);
        }
    }

    public double NextRandomDouble()
    {
        lock (randomLock)
        {
            return Options.Random.NextDouble();
        }
    }

    private async Task InitializeAsync()
    {
        // The content is read first, so a broken seed fails before the migrations run; the
        // migrations in turn must precede the seeder, which writes to the database.
        var seed = await SeedContent.LoadAsync(Options.ContentDirectory, CancellationToken.None);
        await Database.MigrateAsync(CancellationToken.None);
        (await Seeder.ApplyAsync(Database, seed, CancellationToken.None)).Unwrap();
        CatalogInOrder = seed.Catalog;
        // A repeated item id throws here and stops the start, as a repeated currency code does
        // below.
        Catalog = seed.Catalog.ToDictionary(item => item.ItemId);
        Currencies = seed.Currencies.ToDictionary(rule => rule.Code);
        GrantSources = seed.GrantSources;
        Challenges = await ChallengeRules.LoadAsync(Options.ContentDirectory, CancellationToken.None);
        // The challenge rules are held against the grant policy of their source, if there is one.
        // A message from Beyond ends the start, so no operation runs with rules that disagree.
        if (GrantSources.TryGetValue(ChallengeRules.Source, out var challengePolicy) && Challenges.Beyond(challengePolicy) is { } beyond)
        {
            throw new InvalidDataException(beyond);
        }
        Experience = seed.Experience;
    }
}
