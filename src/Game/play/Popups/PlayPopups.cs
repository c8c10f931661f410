/*
 * Ties each popup's path to a factory, so that scenes can open popups by string without
 * constructing them. Register fills the registry it is given, and a popup is built only when its
 * factory is run. OpenGetResources shows the other half of the path: it opens by constant on the
 * current scene and fills the popup through a callback, and does nothing when there is no current
 * scene.
 */
using Quillon.Core;

namespace Quillon.Game.Popups;

/// <summary>The popups of a play by resource path, and their registration.</summary>
public static class PlayPopups
{
    /// <summary>
    /// These strings are the registry's keys, so the opener and Register must use the same
    /// constant.
    /// </summary>
    public const string Win = "Popups/WinPopup";
    public const string NoMovesOrTime = "Popups/NoMovesOrTimePopup";
    public const string Lose = "Popups/LosePopup";
    public const string InGameSettings = "Popups/InGameSettingsPopup";
    public const string ExitGame = "Popups/ExitGamePopup";
    public const string RestartGame = "Popups/RestartGamePopup";
    /// <summary>
    /// Borrowed from the class that owns the path, so the two cannot drift apart; Register adds no
    /// factory under it.
    /// </summary>
    public const string Settings = Quillon.Core.Settings.Path;
    public const string RegenLevel = "Popups/RegenLevelPopup";
    public const string SpecialCandiesAward = "Popups/SpecialCandiesAwardPopup";
    public const string BuyLives = "Popups/BuyLivesPopup";
    public const string NoAdsAvailable = "Popups/NoAdsAvailablePopup";
    public const string BuyBoosters = "Popups/BuyBoostersPopup";
    public const string GetResources = "Popups/GetResourcesPopup";
    public const string PlayUnavailable = "Popups/PlayUnavailablePopup";
    public const string LuxurySection = "Luxury";

    public static void Register(PopupRegistry registry)
    {
        registry.Register(Win, () => new WinPopup());
        registry.Register(NoMovesOrTime, () => new NoMovesOrTimePopup());
        registry.Register(Lose, () => new LosePopup());
        registry.Register(InGameSettings, () => new InGameSettingsPopup());
        // Leaving and restarting share ExitGamePopup, which supplies a separate factory for each.
        registry.Register(ExitGame, ExitGamePopup.Leave);
        registry.Register(RestartGame, ExitGamePopup.Restart);
        registry.Register(RegenLevel, () => new RegenLevelPopup());
        registry.Register(SpecialCandiesAward, () => new SpecialCandiesAwardPopup());
        registry.Register(BuyLives, () => new BuyLivesPopup());
        registry.Register(GetResources, () => new GetResourcesPopup());
        registry.Register(VideoAdController.Path, () => new VideoAdPopup());
        registry.Register(GiftPopup.Path, () => new GiftPopup());
        // The purchase service is looked up each time the store is built, not at registration. If
        // what is found is not an IAPManager, the cast gives null and the popup receives that.
        registry.Register(StorePopup.Path, () => new StorePopup(GameServices.Current.Find<IStorePurchases>() as IAPManager));
        registry.Register(BuyBundlePopup.BoosterPath, () => new BuyBoosterBundlePopup());
        registry.Register(BuyBundlePopup.ViewsPath, () => new BuyViewBundlePopup());
        registry.Register(BuyBundlePopup.GalleryPath, () => new BuyGalleryStorageUpgradePopup());
        registry.Register(BuyBundlePopup.EnergyPath, () => new BuyEnergyFillupPopup());
        // The registry is asked when the popup is built, so the answer does not depend on the
        // order of the lines here.
        registry.Register(SnapshotPopups.GalleryFull, () => new GalleryFullPopup(registry.Has(StorePopup.Path)));
        registry.Register(NoAdsAvailable, () => new NoAdsAvailablePopup());
        registry.Register(BuyBoosters, () => new BuyBoostersPopup());
        registry.Register(PlayUnavailable, () => new PlayUnavailablePopup());
    }

    /// <summary>Shows what the player received over whatever gave it.</summary>
    public static void OpenGetResources(PlayerData.ResourceType type, int amount) =>
        BaseScene.instance?.OpenPopup<GetResourcesPopup>(GetResources, popup => popup.SetInfo(type, amount));
}
