using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>The tablet in a real window: the journal, a finished challenge claimed on the challenges page, and back to the house.</summary>
public sealed class TabletTests
{
    [WindowFact]
    public void APlayerClaimsAFinishedChallengeAndGoesBackToTheHouse() => WindowGame.Play(seed: 3, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        var opening = NewPlayerSteps.TapThroughOpening(game);
        // The server pays a challenge it can see only on what it counted itself: "Win 1 level", active before
        // level 1 is won through the window, and changing decorations, which the server never sees, beside it.
        var challenges = ChallengesManager.instance!;
        challenges.LoadChallenges(new Dictionary<int, int> { [WinOneLevel] = 0, [ChangeTwoDecorations] = 0, [RestyleLondonLiving] = 0 });
        challenges.SaveChallenges();
        NewPlayerSteps.WinLevelOne(game, opening);
        NewPlayerSteps.Collect(game);
        var profile = PlayerData.instance!;
        var finished = challenges.GetWithIndex(0);
        Assert.Equal(finished.Max(), finished.current);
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

        var close = Tablet.instance!.close;
        game.RunUntil(() => game.CanTap(close), "the reward's dimming to go");
        game.Tap(close);
        game.RunUntil(() => Tablet.instance is null && StudioSteps.Ready(game, journal), "the house's bars");
        // The server paid the reward from its own pool against the stored challenges.
        var code = currency == PlayerData.ResourceType.Upvotes ? "VW" : "DM";
        game.RunUntil(() => ServerBalance(game, profile, code) == before + finished.reward.amount, "the server's payment");
        Assert.Equal(before + finished.reward.amount, profile.GetResourceValue(currency));
        game.Frame("tablet-back-in-house-en");

        // The pages are shown over a set of kinds the server never sees, so their progress can be set for each picture.
        challenges.LoadChallenges(new Dictionary<int, int> { [ShareOnePicture] = 0, [ChangeTwoDecorations] = 0, [RestyleLondonLiving] = 0 });
        try
        {
            foreach (var (language, width, height, suffix) in Shapes)
            {
                Localiser.Current.CurrentLanguage = language;
                game.Resize(width, height);
                ShowPages(game, challenges, suffix);
            }
        }
        finally
        {
            Localiser.Current.CurrentLanguage = "English";
            game.Resize(1920, 1080);
        }
    });

    // Positions in content/backend/challenges.json.
    private const int WinOneLevel = 16;
    private const int ChangeTwoDecorations = 4;
    private const int RestyleLondonLiving = 5;
    private const int ShareOnePicture = 8;

    private static readonly (string Language, int Width, int Height, string Suffix)[] Shapes =
        [("English", 1920, 1080, "en"), ("Arabic", 1920, 1080, "ar"), ("English", 1000, 1000, "en-square"), ("Arabic", 1000, 1000, "ar-square")];

    // The journal, the challenges with one to claim, and the gift of a complete set, each through the real taps.
    private static void ShowPages(WindowGame game, ChallengesManager challenges, string suffix)
    {
        game.Shell.Scenes.Load(SceneNames.Room);
        game.RunUntil(() => game.Find<LevelScene>() is { IsDestroyed: false }, "the house view");
        var journal = game.Require<AnimatedButton>(b => b.Name == "Journal" && !b.IsDestroyed);
        NewPlayerSteps.TapDialogueUntil(game, () => Dialogue.instance is not { DialogueActive: true } && StudioSteps.Ready(game, journal), "the journal button");
        challenges.GetWithIndex(0).current = Challenge.RewardClaimed;
        challenges.GetWithIndex(1).ForceComplete();
        challenges.GetWithIndex(2).current = 1;
        game.Tap(journal);
        game.RunUntil(() => Tablet.instance is { } t && StudioSteps.Ready(game, t.ChallengesTab), "the tablet");
        game.Run(0.5f);
        game.Frame($"tablet-journal-{suffix}");
        var tablet = Tablet.instance!;
        game.Tap(tablet.ChallengesTab);
        var page = (Challenges)tablet.Tabs[Tablet.ChallengesPage]!;
        game.RunUntil(() => StudioSteps.Ready(game, page.Elements[1].ClaimButton), "the claim button");
        game.Run(0.3f);
        game.Frame($"tablet-challenges-{suffix}");

        challenges.GetWithIndex(2).ForceComplete();
        // Kept as progress keeps it, so the server's check of the gift reads the set as complete.
        challenges.SaveChallenges();
        page.Load();
        game.RunUntil(() => StudioSteps.Ready(game, page.GiftUnlocked), "the gift");
        game.Frame($"tablet-gift-ready-{suffix}");
        game.Tap(page.GiftUnlocked);
        // The server draws the gift; the box shows it when the answer comes, and each tap reveals one step.
        game.RunUntil(() => game.Find<GiftPopup>() is { Gift: not null }, "the gift's content");
        game.Run(0.6f);
        var box = game.Require<GiftPopup>();
        Assert.NotEmpty(box.Gift!.Steps);
        Assert.Equal(ChallengeGiftState.Claimed, page.GiftState);
        Assert.Equal([Challenge.AllClaimed, Challenge.GiftBeforeReward, Challenge.GiftBeforeReward], challenges.ActiveChallenges.Select(c => c.current));
        game.Frame($"tablet-gift-{suffix}");
        while (!box.claimed)
        {
            game.Tap(box.tapArea);
            game.Run(0.4f);
        }
        game.Frame($"tablet-gift-opened-{suffix}");
        game.RunUntil(() => StudioSteps.Ready(game, box.collectButton), "the gift's collect button");
        game.Tap(box.collectButton);
        game.RunUntil(() => game.Find<GiftPopup>() is null, "the gift to close");
        var close = Tablet.instance!.close;
        game.RunUntil(() => game.CanTap(close), "the tablet's close button");
        game.Tap(close);
        game.RunUntil(() => Tablet.instance is null, "the tablet to close");
    }

    private static int ServerBalance(WindowGame game, PlayerData profile, string code) =>
        game.Core.Economy.GetInventoryAsync(profile.PlayFabID).GetAwaiter().GetResult().Value!.Currencies.GetValueOrDefault(code);
}
