/// <summary>Until the store and the rating game exist: nothing opens.</summary>
public sealed class NoPlayShop : IPlayShop
{
    public bool HasStore => false;
    public void OpenStoreSection(string section) { }
    public bool CanPlayRatingGame => false;
    public void StartRatingRun() { }
}
