/// <summary>Anything a selection list can offer: a decoration's variant, an extra, a room.</summary>
public interface IUnlockable
{
    bool IsUnlocked();
    void Unlock();
    Price GetPrice();
    /// <summary>The art library's name of the list icon.</summary>
    string GetIcon();
    Rarity rarity { get; }
    bool IsExclusive();
}
