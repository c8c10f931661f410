using Quillon.Game.Common;

namespace Quillon.Game.Tests.Challenges;

/// <summary>Managers on the shipped pool or on a pool of given size, drawing from a seeded source.</summary>
public static class ChallengeFixture
{
    public static ChallengePool Shipped { get; } = ChallengePool.Load(ContentFolder.Find().Root);

    public static ChallengesManager Manager(IChallengeProfile profile, ChallengePool? pool = null, int seed = 7) =>
        new(pool ?? Shipped, profile, random: new SeededRandom(seed));

    /// <summary>A pool of <paramref name="size"/> one-win challenges.</summary>
    public static ChallengePool OfSize(int size) => new(
        Enumerable.Range(0, size).Select(i => new ChallengeDefinition
        {
            kind = "WinMatchThreeLevels", target = 1, name = $"Pool {i} title", rewardCurrency = PlayerData.ResourceType.Upvotes, rewardAmount = 10,
        }).ToList());
}
