/*
 * Runs the challenges manager over the profile of a whole game fixture, to show that what it
 * saves, rerolls or claims reaches the backend's user data and comes back from it. The manager is
 * linked to the fixture's profile, so logging in initialises it. Settle lets pending requests
 * finish before the stored text or a balance is read, and calling Start then LoggedIn again stands
 * for a restart.
 */
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Challenges;

/// <summary>The active set in the backend's user data, on the real embedded backend: a restart and a fresh client find it as it was.</summary>
public sealed class ChallengeStorageTests : IDisposable
{
    private readonly ChallengesManager manager = ChallengeFixture.Manager(new ProfileChallenges());
    private readonly ProfileFixture game;

    public ChallengeStorageTests()
    {
        // The links need the manager when the fixture is built, and the manager needs the
        // fixture's stage, so it is created first and added to the tree last.
        game = new ProfileFixture(new ProfileLinks { Challenges = manager });
        game.Stage.Root.AddChild(manager);
    }

    public void Dispose() => game.Dispose();

    private static int[] Positions(ChallengesManager m) => m.ActiveChallenges.Select(c => m.ChallengePool.IndexOf(c)).ToArray();

    [Fact]
    public void TheSetAndItsProgressSurviveARestartAndAFreshClient()
    {
        game.LoggedIn();
        Assert.True(manager.IsInitialized);
        var drawn = Positions(manager);
        // One challenge partly done, one complete and one untouched, so that the comparison after
        // a restart covers different kinds of progress.
        manager.GetWithIndex(0).current = 2;
        manager.GetWithIndex(1).ForceComplete();
        manager.SaveChallenges();
        var progress = manager.ActiveChallenges.Select(c => c.current).ToArray();
        game.Profile.OnApplicationQuit();
        Assert.Contains("m_keys", game.StoredText("Active Challenges"));

        foreach (var run in new[] { "restart", "fresh client" })
        {
            // The same manager is loaded again, so its set after login has to match the positions
            // and progress noted before the quit.
            game.Start();
            game.LoggedIn();
            Assert.True(drawn.SequenceEqual(Positions(manager)), run);
            Assert.True(progress.SequenceEqual(manager.ActiveChallenges.Select(c => c.current)), run);
        }
    }

    [Fact]
    public void ANewlyDrawnSetAndARerolledChallengeReachTheBackendAtOnceForItToCountFromThen()
    {
        game.LoggedIn();
        game.Settle();
        // Reads the positions afresh at each call, so after the reroll it expects the new set and
        // not the first one.
        string Stored() => $"[{string.Join(",", Positions(manager))}]";
        Assert.Contains(Stored(), game.StoredText("Active Challenges"));

        manager.RerollChallenge(0);
        game.Settle();

        Assert.Contains(Stored(), game.StoredText("Active Challenges"));
    }

    [Fact]
    public void AClaimIsPaidByTheServerAndStoredWithItsNewState()
    {
        game.LoggedIn();
        // Kinds the server never sees itself (decorations changed, a picture shared): it judges them by the stored progress.
        manager.LoadChallenges(new Dictionary<int, int> { [4] = 0, [5] = 0, [8] = 0 });
        // The set goes to the backend before the claim, which is judged against what is stored
        // there.
        manager.SaveChallenges();
        var challenge = manager.GetWithIndex(0);
        var code = challenge.reward.currency == PlayerData.ResourceType.Upvotes ? "VW" : "DM";
        var before = game.Balance(code);
        challenge.ForceComplete();
        Assert.True(manager.ClaimReward(challenge));
        game.Settle();
        Assert.Equal(before + challenge.reward.amount, game.Balance(code));
        // The server's balance and the amount the game holds must agree after the payment.
        Assert.Equal(before + challenge.reward.amount, game.Profile.GetResourceValue(challenge.reward.currency));
        Assert.Contains($"{Challenge.RewardClaimed}", game.StoredText("Active Challenges"));

        game.Start();
        game.LoggedIn();
        Assert.Equal(Challenge.RewardClaimed, manager.GetWithIndex(0).current);
        // The claimed state outlives the restart, so the same reward cannot be claimed a second
        // time.
        Assert.False(manager.ClaimReward(manager.GetWithIndex(0)));
    }
}
