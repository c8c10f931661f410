/*
 * Keeps what the game reports to analytics as lines of text in call order, so a test can compare
 * the events, their values and their sequence with plain strings.
 */
namespace Quillon.Game.Tests.Play.Support;

public sealed class RecordingAnalytics : IPlayAnalytics
{
    public List<string> Events { get; } = new();

    public void LevelFinishEvent(int attempt, int startUpvotes, int movesLeft) => Events.Add($"finish {attempt} {startUpvotes} {movesLeft}");
    public void LevelFailEvent(int attempt, int startUpvotes) => Events.Add($"fail {attempt} {startUpvotes}");
    public void ExtraMovesEvent(string currency, int value) => Events.Add($"extra {currency} {value}");
    public void WatchAdEvent(string reward, int value, string source) => Events.Add($"ad {reward} {value} {source}");
    /// <summary>
    /// The name is kept as it stands, with no word in front of it.
    /// </summary>
    public void StridonGameEvent(string name) => Events.Add(name);
    public void RatePicturesEvent(string action) => Events.Add($"rate_pictures {action}");
}
