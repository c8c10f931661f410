/*
 * Builds the services around one BackendContext, so they work on the same database, options, clock
 * and loaded rules. Migrations and seeding are not tied to construction: they run at the first
 * ReadyAsync, which InitializeAsync or an operation triggers. A failure there therefore shows up
 * when that call is awaited.
 */
using Quillon.Backend.Analytics;
using Quillon.Backend.Scripts;
using Quillon.Backend.Services;
using Quillon.Backend.Spins;

namespace Quillon.Backend;

/// <summary>The backend service core: every operation, grouped by feature, on one database.</summary>
public sealed class BackendCore
{
    private readonly BackendContext context;

    public BackendCore(BackendOptions options)
    {
        // Has to come first, since each service below takes it. A service given a context of its
        // own would run the migrations and seeding again.
        context = new BackendContext(options);
        Sessions = new SessionService(context);
        Economy = new EconomyService(context);
        PlayerData = new PlayerDataService(context);
        Leaderboards = new LeaderboardService(context);
        Title = new TitleService(context);
        Scripts = new ScriptService(context);
        Trending = new TrendingService(context);
        RequestOutcomes = new RequestOutcomeService(context);
        Grants = new GrantService(context);
        Audit = new AuditService(context);
        LevelPlays = new LevelPlayService(context);
        Bots = new BotService(context);
        Spins = new SpinWheelService(context);
        // Serves both directions: events come in through TakeAsync, and the operator's figures are
        // read through its Report.
        Analytics = new AnalyticsService(context);
    }

    /// <summary>
    /// The very object the context reads, so replacing its Time, for example, changes the clock of
    /// the services at their next reading.
    /// </summary>
    public BackendOptions Options => context.Options;

    public SessionService Sessions { get; }

    public EconomyService Economy { get; }

    public PlayerDataService PlayerData { get; }

    public LeaderboardService Leaderboards { get; }

    public TitleService Title { get; }

    public ScriptService Scripts { get; }

    public TrendingService Trending { get; }

    public RequestOutcomeService RequestOutcomes { get; }

    public GrantService Grants { get; }

    public AuditService Audit { get; }
    public LevelPlayService LevelPlays { get; }

    public BotService Bots { get; }
    public SpinWheelService Spins { get; }

    public AnalyticsService Analytics { get; }

    /// <summary>Applies migrations and the seed; every operation waits for it, so calling it early only moves the cost.</summary>
    public Task InitializeAsync() => context.ReadyAsync();
}
