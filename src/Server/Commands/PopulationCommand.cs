/*
 * Runs two maintenance commands that share one opening path: arguments become configuration, the
 * data folder is made if needed, and a backend core is built on the system clock. Removal then
 * branches off, while seeding goes on to check its own options. Both end by ranking the trending
 * pictures again, because the set of players has just changed. The result is an exit code: 0 when
 * done, 2 with a message on the error writer for options that cannot be used.
 */
using System.Globalization;
using Quillon.Backend;
using Quillon.Game.Common;

namespace Quillon.Server.Commands;

/// <summary>
/// <c>seed-players --count &lt;n&gt; [--seed &lt;s&gt;]</c> adds the made-up players of a seed (those already there are kept) and
/// ranks the trending pictures again; <c>remove-bots</c> removes every made-up player. Both take the server's storage flags.
/// </summary>
public static class PopulationCommand
{
    public const string Seed = "seed-players";
    public const string Remove = "remove-bots";
    public const int DefaultSeed = 1;
    public const int MaxCount = 100_000;

    private static readonly IReadOnlyDictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--count"] = "Population:Count",
        ["--seed"] = "Population:Seed",
    };

    public static async Task<int> RunAsync(string name, string[] args, TextWriter output, TextWriter errors)
    {
        IConfiguration configuration;
        try
        {
            configuration = new ConfigurationBuilder().AddServerSources(args, Switches).Build();
        }
        catch (FormatException e)
        {
            return Refuse(errors, e.Message);
        }

        var settings = configuration.Settings();
        // With no Postgres setting the data folder has to exist before the core is built;
        // CreateDirectory does nothing when it is already there.
        if (settings.Postgres is null)
        {
            Directory.CreateDirectory(settings.DataDir);
        }

        var core = new BackendCore(settings.ToBackendOptions(TimeProvider.System));
        // Removal is handled before the count is read, so remove-bots works without --count.
        if (name == Remove)
        {
            var removed = (await core.Bots.RemoveAsync()).Unwrap();
            (await core.Trending.RunAsync()).Unwrap();
            output.WriteLine($"Removed {removed} made-up players.");
            return 0;
        }

        // A missing --count is null, which TryParse rejects, so leaving it out is refused like 0
        // or 100001.
        if (!int.TryParse(configuration["Population:Count"], CultureInfo.InvariantCulture, out var count) || count is < 1 or > MaxCount)
        {
            return Refuse(errors, $"--count needs a whole number from 1 to {MaxCount}.");
        }

        var seedText = configuration["Population:Seed"];
        var seed = DefaultSeed;
        // TryParse overwrites the seed even when it fails, so the default holds just for an absent
        // option; a present but unreadable one is refused.
        if (seedText is not null && !int.TryParse(seedText, CultureInfo.InvariantCulture, out seed))
        {
            return Refuse(errors, $"--seed needs a whole number, not \"{seedText}\".");
        }

        // Added can be lower than count, since players already there are kept: repeating a command
        // with the same seed may add none.
        var added = (await core.Bots.SeedAsync(BotPopulation.FromContent(ContentFolder.Find()).Create(count, seed, DateTimeOffset.UtcNow))).Unwrap();
        var trending = (await core.Trending.RunAsync()).Unwrap();
        output.WriteLine($"Added {added} of {count} made-up players of seed {seed}; {trending} pictures are trending.");
        return 0;
    }

    private static int Refuse(TextWriter errors, string message)
    {
        errors.WriteLine(message);
        return 2;
    }
}
