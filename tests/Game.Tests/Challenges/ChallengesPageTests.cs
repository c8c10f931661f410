/*
 * Checks what the challenges page shows for each state of a row and of the gift. Shown builds the
 * manager and the page on one stage; a test then changes the challenges and calls page.Load again,
 * because the rows are filled from the manager's state at that moment.
 */
using Quillon.Engine.Nodes;

namespace Quillon.Game.Tests.Challenges;

public sealed class ChallengesPageTests
{
    private static (ChallengesManager manager, global::Challenges page, Stage stage) Shown()
    {
        var stage = new Stage();
        stage.MakeCurrent();
        Quillon.Game.Startup.StandInServices.Create().Install();
        var manager = stage.Root.AddChild(ChallengeFixture.Manager(new ChallengeProfileStandIn()));
        var page = stage.Root.AddChild(new global::Challenges());
        stage.Tick(0f);
        // The manager has to hold its three challenges before the page loads them.
        manager.Initialize();
        page.Load();
        return (manager, page, stage);
    }

    [Fact]
    public void ACountingRowOffersASwapAndItsProgressAFinishedOneItsClaimAClaimedOneNeither()
    {
        var (manager, page, _) = Shown();
        // One row for each case: counting, complete, and reward claimed. The claimed row is dimmed
        // to half its alpha under an overlay.
        manager.GetWithIndex(0).current = 0;
        manager.GetWithIndex(1).ForceComplete();
        manager.GetWithIndex(2).current = Challenge.RewardClaimed;
        page.Load();
        var (counting, finished, claimed) = (page.Elements[0], page.Elements[1], page.Elements[2]);
        Assert.Equal((true, true, false), (counting.RerollIcon.ActiveSelf, counting.ProgressText.ActiveInHierarchy, counting.ClaimButton.ActiveSelf));
        Assert.Equal($"0/{manager.GetWithIndex(0).Max()}", counting.ProgressText.Text);
        Assert.Equal((false, false, true, true), (finished.RerollIcon.ActiveSelf, finished.ProgressText.ActiveInHierarchy, finished.ClaimButton.ActiveSelf, finished.ClaimButton.interactable));
        Assert.Equal((false, false, true, 0.5f), (claimed.RerollIcon.ActiveSelf, claimed.ClaimButton.ActiveSelf, claimed.claimedOverlay.ActiveSelf, claimed.Alpha));
    }

    [Fact]
    public void TheGiftIsLockedThenReadyThenOpenWithItsTimerOnceEveryRewardIsClaimed()
    {
        var (manager, page, stage) = Shown();
        Assert.Equal((ChallengeGiftState.Locked, false), (page.GiftState, page.GiftUnlocked.ActiveSelf));
        foreach (var c in manager.ActiveChallenges) c.ForceComplete();
        page.Load();
        Assert.Equal((ChallengeGiftState.Unlocked, true), (page.GiftState, page.GiftUnlocked.ActiveSelf));
        page.ClaimGift();
        // The gift is taken but three rewards are still open, so the cooldown has not begun and no
        // timer shows.
        Assert.Equal((ChallengeGiftState.Claimed, false, false), (page.GiftState, page.GiftUnlocked.ActiveSelf, page.timerText.ActiveSelf));
        foreach (var row in page.Elements) row.OnClaimButtonPressed();
        page.Load();
        stage.RunFor(0.3f);
        Assert.True(page.timerText.ActiveSelf);
        // Claiming the last reward starts the 1440-minute cooldown. The profile's clock stands
        // still while the stage runs, so the full 24 hours remain.
        Assert.Equal("24:00:00", page.timerText.Text);
    }
}
