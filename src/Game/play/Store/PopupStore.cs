using Quillon.Core;

/// <summary>Opens the store popup over the current scene, on the section asked for ("Base", "Diamond" or "Luxury").</summary>
public sealed class PopupStore : IStore
{
    private readonly PopupRegistry popups;

    public PopupStore(PopupRegistry popups) => this.popups = popups;

    public bool IsAvailable => popups.Has(StorePopup.Path);

    public void OpenSection(string section)
    {
        // A name the store does not know opens its first section rather than nothing.
        var level = Enum.TryParse<StoreLevel>(section, ignoreCase: false, out var parsed) && Enum.IsDefined(parsed) ? parsed : StoreLevel.Base;
        BaseScene.instance?.OpenPopup<StorePopup>(StorePopup.Path, store => store.OpenSection(level));
    }
}
