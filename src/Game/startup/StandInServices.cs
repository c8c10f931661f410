using Quillon.Core;

/// <summary>
/// The game's service registry with a stand-in in every slot: what the game runs on before
/// <see cref="GameShell"/> puts the real services in, and what tools and tests start from.
/// </summary>
public static class StandInServices
{
    public static GameServices Create() => new GameServices()
        .Add(new PopupRegistry())
        .Add(new LinkOpener())
        .Add<IWallet>(new ProfileWallet())
        .Add<IDialogues>(new NoDialogues())
        .Add<IPlayShop>(new NoPlayShop())
        .Add<IStorePurchases>(new StandInStorePurchases())
        .Add<IRewardedVideo>(new NoRewardedVideo())
        .Add<IPlayAnalytics>(new SilentPlayAnalytics())
        .Add<IExperienceValues>(new NoExperience())
        .Add<IDecorationChallenges>(new NoDecorationChallenges());
}
