/// <summary>Stands in for the store until it is in the game: it says it is unavailable and opens nothing.</summary>
public sealed class NoStore : IStore
{
    public bool IsAvailable => false;

    public void OpenSection(string section) { }
}
