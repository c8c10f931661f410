using Quillon.Backend;
using Quillon.Game.Common;

namespace Quillon.App.Startup;

/// <summary>The made-up players of the built-in backend, added on its first start so a new player has rooms to rate and ranks to climb.</summary>
public static class BuiltInPopulation
{
    public const int DefaultCount = 200;
    public const int Seed = 1;
    /// <summary>Pairs of their pictures the made-up players judge a minute while the game runs.</summary>
    public const int RatingsPerMinute = 12;

    public static async Task EnsureAsync(BackendCore core, int count = DefaultCount)
    {
        if ((await core.Bots.CountAsync()).Unwrap() > 0)
        {
            return;
        }

        (await core.Bots.SeedAsync(BotPopulation.FromContent(ContentFolder.Find()).Create(count, Seed, DateTimeOffset.UtcNow))).Unwrap();
        (await core.Trending.RunAsync()).Unwrap();
    }
}
