/// <summary>The play popups' way into the rating game (the out-of-energy popup's option); the rest stays with the shop it wraps.</summary>
public sealed class RatingPlayShop(IPlayShop others) : IPlayShop
{
    public bool HasStore => others.HasStore;
    public void OpenStoreSection(string section) => others.OpenStoreSection(section);

    /// <summary>A point to spend and the rating page reached (from level <see cref="Rating.UnlockLevel"/>).</summary>
    public bool CanPlayRatingGame =>
        PlayerData.instance?.RatingPoints > 0 && (PlayerExperience.instance?.CurrentLevel ?? 1) >= Rating.UnlockLevel;

    public void StartRatingRun()
    {
        if (HouseViewScene.instance is { IsDestroyed: false } scene) RatingGameScreen.Open(scene);
    }
}
