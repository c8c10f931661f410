/// <summary>The play popups' way to the store; the rating game stays with the shop it wraps.</summary>
public sealed class StorePlayShop : IPlayShop
{
    private readonly IStore store;
    private readonly IPlayShop others;

    public StorePlayShop(IStore store, IPlayShop others)
    {
        this.store = store;
        this.others = others;
    }

    public bool HasStore => store.IsAvailable;
    public void OpenStoreSection(string section) => store.OpenSection(section);
    public bool CanPlayRatingGame => others.CanPlayRatingGame;
    public void StartRatingRun() => others.StartRatingRun();
}
