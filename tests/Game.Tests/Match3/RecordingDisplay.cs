/*
 * Records what the board sends to the goal display, keeping numeric and clock limits as text in
 * one ordered list so tests can check the latest.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

internal sealed class RecordingDisplay : IGoalDisplay
{
    public List<string> limits { get; } = new();
    public List<Tile> flown { get; } = new();

    public void SetLimit(int number) => limits.Add(number.ToString());
    public void SetLimit(string text) => limits.Add(text);
    public void SetGoals(IReadOnlyList<Goal> goals, GameState counters, bool scaleImages) { }
    public void FlyToGoal(Tile tile) => flown.Add(tile);
    public void UpdateGoals() { }
}
