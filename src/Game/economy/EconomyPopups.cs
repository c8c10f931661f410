/*
 * Ties popup paths to factories, so registering builds no popup until a factory is called.
 */
using Quillon.Core;

public static class EconomyPopups
{
    public static void Register(PopupRegistry registry)
    {
        registry.Register(TestStoreCheckoutPopup.Path, () => new TestStoreCheckoutPopup());
        registry.Register(LevelUpRewardPopup.Path, () => new LevelUpRewardPopup());
    }
}
