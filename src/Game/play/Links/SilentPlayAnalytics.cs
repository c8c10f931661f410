/// <summary>Sends nothing, until the game has an analytics sink.</summary>
public sealed class SilentPlayAnalytics : IPlayAnalytics
{
    /// <summary>
    /// Every event has an empty body, so callers can report without a null check; PlayContext uses
    /// this sink unless its initialiser is given another.
    /// </summary>
    public void LevelFinishEvent(int attempt, int startUpvotes, int movesLeft) { }
    public void LevelFailEvent(int attempt, int startUpvotes) { }
    public void ExtraMovesEvent(string currency, int value) { }
    public void WatchAdEvent(string reward, int value, string source) { }
    public void StridonGameEvent(string name) { }
    public void RatePicturesEvent(string action) { }
}
