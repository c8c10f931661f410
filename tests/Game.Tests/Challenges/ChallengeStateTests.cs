/*
 * Pins down the number that carries a challenge's progress and claim state, and the events that
 * move it. The first tests set current directly and check the properties and claim transitions
 * derived from it, with no manager involved. The later ones activate a challenge on a manager,
 * raise events on that manager and read current afterwards. Zero and above is progress; -1 means
 * the reward is claimed, -2 reward and gift, and -3 the gift with the reward still open.
 */
using Quillon.Backend.Contracts;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Challenges;

public sealed class ChallengeStateTests
{
    private static WinMatchThreeLevelsChallenge Win(int current) => new() { levelsToWin = 3, current = current };

    /// <summary>
    /// Progress is clamped for display at both ends: 5 of 3 reads 3/3, and the negative states read
    /// 0/3. In the claimed states completed is false although the target was once met, so code that
    /// asks whether a reward is due must use claimable, which is true for -3. The gift stays
    /// claimable at -1, since the reward alone has been taken.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool, bool, string> States => new()
    {
        // current, completed, claimable, claimed, giftClaimable, giftClaimed, progress
        { 0, false, false, false, false, false, "0/3" },
        { 2, false, false, false, false, false, "2/3" },
        { 3, true, true, false, true, false, "3/3" },
        { 5, true, true, false, true, false, "3/3" },
        { -1, false, false, true, true, false, "0/3" },
        { -2, false, false, true, false, true, "0/3" },
        { -3, false, true, false, false, true, "0/3" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void OneNumberHoldsTheWholeState(int current, bool completed, bool claimable, bool claimed, bool giftClaimable, bool giftClaimed, string progress)
    {
        var c = Win(current);
        Assert.Equal((completed, claimable, claimed, giftClaimable, giftClaimed, progress),
            (c.completed, c.claimable, c.claimed, c.giftClaimable, c.giftClaimed, c.Progress));
    }

    /// <summary>
    /// The flag matters when a plain complete challenge is claimed: 3 becomes -1 while the gift is
    /// open and -2 once it is gone. From -3 the gift is already part of the state, so the claim
    /// ends at -2.
    /// </summary>
    public static TheoryData<int, bool, int> Claims => new()
    {
        // current, gift of the set already claimed, after the reward's claim
        { 3, false, -1 },
        { 3, true, -2 },
        { -3, true, -2 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void ClaimingTheRewardLeavesTheGiftOpenOrCloses(int current, bool giftOfSet, int after)
    {
        var c = Win(current);
        c.Claim(giftOfSet);
        Assert.Equal(after, c.current);
    }

    /// <summary>
    /// The gift must not swallow a reward: a complete challenge goes from 3 to -3 and stays
    /// claimable, while one already paid goes from -1 to -2. Claiming the gift again at -3 changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(3, -3)]
    [InlineData(-3, -3)]
    [InlineData(-1, -2)]
    public void TheGiftKeepsAnUnclaimedRewardClaimable(int current, int after)
    {
        var c = Win(current);
        c.ClaimGift();
        Assert.Equal(after, c.current);
    }

    /// <summary>
    /// Two pictures that differ in both building and room, so a filter on either lets exactly one
    /// through.
    /// </summary>
    private static readonly SnapshotImage LondonLiving = new() { buildingId = "London", roomId = "Living" };
    private static readonly SnapshotImage DubaiMajlis = new() { buildingId = "Dubai", roomId = "Majlis" };

    /// <summary>A challenge, the events a player makes, and the count they leave from 0.</summary>
    public static TheoryData<string, Challenge, Action<ChallengesManager>, int> Counting => new()
    {
        { "wins", new WinMatchThreeLevelsChallenge { levelsToWin = 5 }, m => { m.WinMatchThree(); m.WinMatchThree(); }, 2 },
        { "builds", new BuildNewDecorationsChallenge { decorationsToBuild = 5 }, m => m.BuildNewDecoration(), 1 },
        { "changes anywhere", new ChangeDecorationChallenge { decorationsToChange = 5 }, m => { m.ChangeExistingDecoration("London_Living_0"); m.ChangeExistingDecoration("Dubai_Majlis_1"); }, 2 },
        { "changes in a building", new ChangeDecorationChallenge { decorationsToChange = 5, restrictedByBuilding = true, buildingId = "London", restrictedByRoom = true, roomId = "Dubai_Majlis" },
            m => { m.ChangeExistingDecoration("London_Living_0"); m.ChangeExistingDecoration("Dubai_Majlis_1"); }, 1 },
        { "changes in a room", new ChangeDecorationChallenge { decorationsToChange = 5, restrictedByRoom = true, roomId = "Dubai_Majlis" },
            m => { m.ChangeExistingDecoration("London_Living_0"); m.ChangeExistingDecoration("Dubai_Majlis_1"); }, 1 },
        { "pictures anywhere", new TakeAPictureChallenge { picturesToTake = 5 }, m => { m.TakeAPicture(LondonLiving); m.TakeAPicture(DubaiMajlis); }, 2 },
        { "pictures of a building", new TakeAPictureChallenge { picturesToTake = 5, restrictedByBuilding = true, buildingId = "Dubai" }, m => { m.TakeAPicture(LondonLiving); m.TakeAPicture(DubaiMajlis); }, 1 },
        { "pictures of a room", new TakeAPictureChallenge { picturesToTake = 5, restrictedByRoom = true, roomId = "Living" }, m => { m.TakeAPicture(LondonLiving); m.TakeAPicture(DubaiMajlis); }, 1 },
        { "shares anywhere", new SharePictureChallenge { picturesToShare = 5 }, m => { m.SharePictureOnSocialMedia("Pictures folder"); m.SharePictureOnSocialMedia("mail"); }, 2 },
        { "shares to one target", new SharePictureChallenge { picturesToShare = 5, restrictedBySocialMedia = true, socialMedia = "mail" }, m => { m.SharePictureOnSocialMedia("Pictures folder"); m.SharePictureOnSocialMedia("mail"); }, 1 },
        { "rating runs", new RatePicturesChallenge { rateHowManyTimes = 5 }, m => m.RatePictures(), 1 },
        { "candies of a colour", new CollectCandyChallenge { amountToCollect = 50, candyType = CandyColor.Red }, m => { m.CollectCandy(CandyColor.Red, 12); m.CollectCandy(CandyColor.Blue, 30); }, 12 },
        { "views earned and spent", new GetCurrencyChallenge { amountToCollect = 500, currencyType = PlayerData.ResourceType.Upvotes },
            m => { m.EarnResources(PlayerData.ResourceType.Upvotes, 300); m.EarnResources(PlayerData.ResourceType.Upvotes, -100); m.EarnResources(PlayerData.ResourceType.Diamonds, 5); }, 200 },
        { "spending below nothing stays at 0", new GetCurrencyChallenge { amountToCollect = 500, currencyType = PlayerData.ResourceType.Upvotes },
            m => { m.EarnResources(PlayerData.ResourceType.Upvotes, 50); m.EarnResources(PlayerData.ResourceType.Upvotes, -400); }, 0 },
    };

    /// <summary>
    /// Each row raises events that should count beside some that should not. In the row with both
    /// decoration filters, building London and room Dubai_Majlis match different events, and the
    /// count of 1 shows that the two are not required together. Currency counts net: 300 - 100
    /// gives 200 with the diamonds ignored, and 50 - 400 stops at 0, because a negative result
    /// would read as a claim state.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counting))]
    public void EachKindCountsItsOwnEvents(string what, Challenge challenge, Action<ChallengesManager> events, int expected)
    {
        // The manager is neither on a stage nor initialised; activating the challenge on it is
        // enough for its events to be counted.
        var manager = ChallengeFixture.Manager(new ChallengeProfileStandIn());
        challenge.Activate(manager);
        events(manager);
        // The row's label is the failure message, since the delegates in the data say little about
        // which row failed.
        Assert.True(expected == challenge.current, what);
    }

    /// <summary>
    /// Counting on from a negative state would corrupt it: one win added to -1 would give 0, and a
    /// claimed challenge would look like a new one.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(-2)]
    [InlineData(-3)]
    public void AClaimedChallengeOrOneWaitingAfterTheGiftCountsNoMore(int state)
    {
        var manager = ChallengeFixture.Manager(new ChallengeProfileStandIn());
        var c = Win(state);
        c.Activate(manager);
        manager.WinMatchThree();
        Assert.Equal(state, c.current);
    }
}
