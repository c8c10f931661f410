using Quillon.Core;

/// <summary>The popups of the purchases and the level-ups; here because they reach both the play and the profile.</summary>
public static class EconomyPopups
{
    public static void Register(PopupRegistry registry)
    {
        registry.Register(TestStoreCheckoutPopup.Path, () => new TestStoreCheckoutPopup());
        registry.Register(LevelUpRewardPopup.Path, () => new LevelUpRewardPopup());
        registry.Register(AdvertClipPopup.Path, () => new AdvertClipPopup());
    }
}
