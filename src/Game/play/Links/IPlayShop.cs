/// <summary>The screens outside a play that its popups lead to: the store and the rating game.</summary>
public interface IPlayShop
{
    /// <summary>Whether there is a store to open; its buttons are not shown until there is.</summary>
    bool HasStore { get; }
    /// <summary>Opens the store on a section ("Luxury").</summary>
    void OpenStoreSection(string section);
    /// <summary>Whether a rating run can be played now (rating points and the rating tab unlocked).</summary>
    bool CanPlayRatingGame { get; }
    void StartRatingRun();
}
