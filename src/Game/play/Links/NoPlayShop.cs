/// <summary>Until the store, the rating game and the sponsor video exist: nothing opens and the video closes at once.</summary>
public sealed class NoPlayShop : IPlayShop
{
    public bool HasStore => false;
    public void OpenStoreSection(string section) { }
    public bool CanPlayRatingGame => false;
    public void StartRatingRun() { }
    public void ShowSponsorVideo(Action onClosed) => onClosed();
}
