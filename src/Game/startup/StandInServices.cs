using Quillon.Core;

namespace Quillon.Game.Startup;

/// <summary>
/// The game's service registry with every slot filled: the popups, links, wallet and purchases
/// that are real already, and a stand-in (its own summary says what for) where a subsystem is not
/// in the game yet. <see cref="GameShell"/> starts from it and adds what only a running game has
/// (the backend client, the art library on its cache folder, the story, the play); tests start
/// from it too.
/// </summary>
public static class StandInServices
{
    public static GameServices Create()
    {
        var popups = new PopupRegistry();
        var store = new PopupStore(popups);
        return new GameServices()
            .Add(popups)
            .Add(new LinkOpener())
            .Add(new AnalyticsSwitch())
            .Add<IWallet>(new ProfileWallet())
            .Add<IDialogues>(new NoDialogues())
            .Add<IStore>(store)
            .Add<IPlayShop>(new StorePlayShop(store, new NoPlayShop()))
            .Add<IStorePurchases>(new StandInStorePurchases())
            .Add<IRewardedVideo>(new NoRewardedVideo())
            .Add<IPlayAnalytics>(new SilentPlayAnalytics())
            .Add<IProfileAnalytics>(new SilentProfileAnalytics())
            .Add<IStoryAnalytics>(new LoggedStoryAnalytics())
            .Add<IExperienceValues>(new NoExperience())
            .Add<IChallengeTracker>(new NoChallengeTracker())
            .Add<IDecorationChallenges>(new NoDecorationChallenges())
            .Add<IDecorationExperience>(new NoDecorationExperience())
            .Add<ISnapshotStudio>(new NoSnapshotStudio())
            .Add<INotifications>(new NoNotifications())
            .Add<INewsletter>(new NoNewsletter())
            .Add<ICampaignStart>(new Quillon.Game.Scenes.SponsorCampaignStart());
    }
}
