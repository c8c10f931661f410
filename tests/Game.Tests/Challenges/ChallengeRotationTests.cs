/*
 * Checks how the set of three active challenges is drawn, restored, claimed, replaced and
 * rerolled. Started builds a manager on a fresh stage over an in-memory profile, and the tests
 * then drive the manager directly and read the outcome from its active set and the profile. The
 * cooldown compares times from the profile's clock, while the manager notices its end when the
 * stage ticks, so a test has to move both. Challenge progress and claim state share one number,
 * current, whose negative values mark claims.
 */
using Quillon.Engine.Nodes;

namespace Quillon.Game.Tests.Challenges;

public sealed class ChallengeRotationTests
{
    /// <summary>
    /// Order matters here: the stage is made current and the services installed before the manager
    /// joins the tree, and one zero-length tick runs before Initialize reads the stored set. With
    /// stored left null the profile starts empty, so Initialize has to draw a new set.
    /// </summary>
    private static (ChallengesManager manager, ChallengeProfileStandIn profile, Stage stage) Started(ChallengePool? pool = null, Dictionary<int, int>? stored = null)
    {
        var stage = new Stage();
        stage.MakeCurrent();
        Quillon.Game.Startup.StandInServices.Create().Install();
        var profile = new ChallengeProfileStandIn { Stored = stored ?? new() };
        var manager = stage.Root.AddChild(ChallengeFixture.Manager(profile, pool));
        stage.Tick(0f);
        manager.Initialize();
        return (manager, profile, stage);
    }

    [Fact]
    public void AFirstLoginDrawsThreeDifferentChallengesAndStoresThemAtOnce()
    {
        var (manager, profile, _) = Started();
        Assert.Equal(3, manager.ActiveChallenges.Distinct().Count());
        // Compared as sequences, so the stored positions must also come in the order of the active
        // set.
        Assert.Equal(manager.ActiveChallenges.Select(c => manager.ChallengePool.IndexOf(c)), profile.Stored.Keys);
        Assert.All(profile.Stored.Values, v => Assert.Equal(0, v));
    }

    [Fact]
    public void TheStoredSetComesBackInItsOrderWithItsProgress()
    {
        // The three entries cover a counting challenge (1), one whose reward is claimed (-1) and a
        // larger count (40). The positions are deliberately not ascending, so a set restored in
        // sorted order would fail.
        var (manager, _, _) = Started(stored: new() { [5] = 1, [0] = -1, [12] = 40 });
        Assert.Equal([5, 0, 12], manager.ActiveChallenges.Select(c => manager.ChallengePool.IndexOf(c)));
        Assert.Equal([1, -1, 40], manager.ActiveChallenges.Select(c => c.current));
    }

    [Fact]
    public void AStoredPositionThePoolDoesNotHoldIsReplacedAndTheRestKept()
    {
        // Position 999 lies beyond the pool. It has to give way to a drawn challenge, while
        // position 2 keeps its progress of 1.
        var (manager, profile, _) = Started(stored: new() { [2] = 1, [999] = 3, [4] = 0 });
        Assert.Equal(3, manager.ActiveChallenges.Distinct().Count());
        Assert.Equal(1, profile.Stored[2]);
        Assert.DoesNotContain(999, profile.Stored.Keys);
    }

    [Fact]
    public void RewardsFirstThenTheGiftStartsTheCooldownAndTheNewSetComesOnlyWhenItEnds()
    {
        // Each claim moves current one state on: complete, then -1 once the reward is claimed,
        // then -2 once the gift is claimed as well. The cooldown may start when all three stand at
        // -2, so canResetChallenges is still false after the rewards alone.
        var (manager, profile, stage) = Started();
        foreach (var c in manager.ActiveChallenges) c.ForceComplete();
        foreach (var c in manager.ActiveChallenges.ToList()) Assert.True(manager.ClaimReward(c));
        Assert.All(manager.ActiveChallenges, c => Assert.Equal(Challenge.RewardClaimed, c.current));
        Assert.False(manager.canResetChallenges);
        // A copy of the set, because the manager's own list is compared with it after the
        // rotation.
        var before = manager.ActiveChallenges.ToList();
        Assert.True(manager.ClaimGift());
        Assert.All(manager.ActiveChallenges, c => Assert.Equal(Challenge.AllClaimed, c.current));
        Assert.True(manager.canResetChallenges);
        Assert.Equal(["reward:" + manager.ChallengePool.IndexOf(before[0]), "reward:" + manager.ChallengePool.IndexOf(before[1]), "reward:" + manager.ChallengePool.IndexOf(before[2]), "gift"], profile.Claims);

        // The cooldown lasts 1440 minutes. At 1439 the old set must stay; two more minutes make
        // 1441, just past the end, and the next ticks must bring the new set.
        profile.CurrentTime += TimeSpan.FromMinutes(1439);
        stage.RunFor(0.5f);
        Assert.Equal(before, manager.ActiveChallenges);
        profile.CurrentTime += TimeSpan.FromMinutes(2);
        stage.RunFor(0.5f);
        Assert.NotEqual(before, manager.ActiveChallenges);
        Assert.All(manager.ActiveChallenges, c => Assert.Equal(0, c.current));
    }

    [Fact]
    public void TheGiftFirstKeepsEachRewardClaimableAndTheCooldownStartsAfterTheLast()
    {
        // With the gift taken first, each complete challenge goes to -3, which still allows its
        // reward. Claiming that reward takes it to -2, and the third such claim is the one that
        // opens the cooldown.
        var (manager, _, _) = Started();
        foreach (var c in manager.ActiveChallenges) c.ForceComplete();
        Assert.True(manager.ClaimGift());
        Assert.All(manager.ActiveChallenges, c => Assert.Equal(Challenge.GiftBeforeReward, c.current));
        Assert.False(manager.ClaimGift());
        var set = manager.ActiveChallenges.ToList();
        manager.ClaimReward(set[0]);
        manager.ClaimReward(set[1]);
        Assert.False(manager.canResetChallenges);
        manager.ClaimReward(set[2]);
        Assert.All(set, c => Assert.Equal(Challenge.AllClaimed, c.current));
        Assert.True(manager.canResetChallenges);
    }

    [Fact]
    public void TheGiftIsRefusedUntilAllThreeAreComplete()
    {
        // Two of three complete is the nearest miss. The empty claim list shows that the refused
        // calls did not reach the profile either.
        var (manager, profile, _) = Started();
        manager.ActiveChallenges[0].ForceComplete();
        manager.ActiveChallenges[1].ForceComplete();
        Assert.False(manager.giftClaimable);
        Assert.False(manager.ClaimGift());
        Assert.False(manager.ClaimReward(manager.ActiveChallenges[2]));
        Assert.Empty(profile.Claims);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(18)]
    public void ARerollNeverDrawsAnActiveChallengeNorTheOneItReplaces(int poolSize)
    {
        // Four is the tightest pool: three challenges are active, one of them being replaced, so a
        // single candidate is left for each draw. The rounds cycle through the three places by
        // round % 3, and 40 of them give a random repeat many chances to show.
        var (manager, _, _) = Started(ChallengeFixture.OfSize(poolSize));
        for (var round = 0; round < 40; round++)
        {
            var before = manager.ActiveChallenges.ToList();
            var index = round % 3;
            var fresh = manager.RerollChallenge(before[index]);
            Assert.DoesNotContain(fresh, before);
            Assert.Same(fresh, manager.ActiveChallenges[index]);
            Assert.Equal(0, fresh.current);
            Assert.Equal(3, manager.ActiveChallenges.Distinct().Count());
        }
    }

    /// <summary>
    /// The two rows sit on either side of the limit: five is reported as too few, six is enough. A
    /// small pool is only reported, so the set of three must be drawn in both cases.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void APoolOfFiveOrFewerIsReportedButStillDraws(int poolSize, bool enough)
    {
        var (manager, _, _) = Started(ChallengeFixture.OfSize(poolSize));
        Assert.Equal(enough, manager.enoughForRotation);
        Assert.Equal(3, manager.ActiveChallenges.Distinct().Count());
    }

    [Fact]
    public void TheShippedPoolHasEveryKindWithTermsInBothLanguages()
    {
        var pool = ChallengeFixture.Shipped;
        Assert.True(pool.challenges.Count >= 16);
        Assert.Equal(8, pool.challenges.Select(d => d.kind).Distinct().Count());
        var root = Quillon.Game.Common.ContentFolder.Find().Root;
        foreach (var language in new[] { "English", "Arabic" })
        {
            // The name and description of a definition are keys into the terms of each language
            // file, so a challenge added to the pool without its terms in both files fails here.
            var terms = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(root, "localisation", "challenges", language + ".json")))!["terms"]!.AsObject();
            foreach (var d in pool.challenges)
            {
                Assert.True(terms.ContainsKey(d.name), $"{language} has {d.name}");
                Assert.True(terms.ContainsKey(d.description), $"{language} has {d.description}");
            }
        }
    }
}
