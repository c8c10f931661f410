using Quillon.Core;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>The tablet in a real window: the journal, a finished challenge claimed on the challenges page, and back to the house.</summary>
public sealed class TabletTests
{
    [WindowFact]
    public void APlayerClaimsAFinishedChallengeAndGoesBackToTheHouse() => WindowGame.Play(seed: 3, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.WinLevelOne(game, NewPlayerSteps.TapThroughOpening(game));
        NewPlayerSteps.Collect(game);
        var profile = PlayerData.instance!;
        var challenges = ChallengesManager.instance!;
        var finished = challenges.GetWithIndex(0);
        finished.ForceComplete();
        challenges.SaveChallenges();
        var currency = finished.reward.currency;
        var before = profile.GetResourceValue(currency);

        var journal = game.Require<AnimatedButton>(b => b.Name == "Journal");
        NewPlayerSteps.TapDialogueUntil(game, () => Dialogue.instance is not { DialogueActive: true } && StudioSteps.Ready(game, journal), "the journal button");
        game.Tap(journal);
        game.RunUntil(() => Tablet.instance is { } t && StudioSteps.Ready(game, t.ChallengesTab), "the tablet");
        game.Run(0.5f);
        game.Frame("tablet-journal-en");
        var tablet = Tablet.instance!;
        game.Tap(tablet.ChallengesTab);
        var page = (Challenges)tablet.Tabs[Tablet.ChallengesPage]!;
        var claim = page.Elements[0].ClaimButton;
        game.RunUntil(() => StudioSteps.Ready(game, claim), "the finished challenge's claim button");
        game.Frame("tablet-challenges-en");
        game.Tap(claim);
        game.RunUntil(() => game.Find<ChallengeRewardPopup>() is not null, "the reward");
        game.Run(0.6f);
        game.Frame("tablet-challenge-reward-en");
        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Collect"));
        game.RunUntil(() => game.Find<ChallengeRewardPopup>() is null, "the reward to close");
        Assert.Equal(Challenge.RewardClaimed, finished.current);

        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Close" && b.Parent?.Parent is Tablet));
        game.RunUntil(() => Tablet.instance is null && StudioSteps.Ready(game, journal), "the house's bars");
        // The server paid the reward from its own pool against the stored challenges.
        var code = currency == PlayerData.ResourceType.Upvotes ? "VW" : "DM";
        game.RunUntil(() => ServerBalance(game, profile, code) == before + finished.reward.amount, "the server's payment");
        Assert.Equal(before + finished.reward.amount, profile.GetResourceValue(currency));
        game.Frame("tablet-back-in-house-en");
    });

    private static int ServerBalance(WindowGame game, PlayerData profile, string code) =>
        game.Core.Economy.GetInventoryAsync(profile.PlayFabID).GetAwaiter().GetResult().Value!.Currencies.GetValueOrDefault(code);
}
