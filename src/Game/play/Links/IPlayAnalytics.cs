/// <summary>The play's analytics events; a real sink comes with the analytics work.</summary>
public interface IPlayAnalytics
{
    void LevelFinishEvent(int attempt, int startUpvotes, int movesLeft);
    void LevelFailEvent(int attempt, int startUpvotes);
    void ExtraMovesEvent(string currency, int value);
    void WatchAdEvent(string reward, int value, string source);
    void StridonGameEvent(string name);
    /// <summary>"rate_pictures": a rating run started, finished or was quit.</summary>
    void RatePicturesEvent(string action);
}
