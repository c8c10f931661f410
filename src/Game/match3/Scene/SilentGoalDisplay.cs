/*
 * The default goal display in BoardServices: limits, goals and flying tiles are dropped, so a
 * board runs without a picture.
 */
namespace Quillon.Game.Common;

public sealed class SilentGoalDisplay : IGoalDisplay
{
    public void SetLimit(int number) { }
    public void SetLimit(string text) { }
    public void SetGoals(IReadOnlyList<Goal> goals, GameState counters, bool scaleImages) { }
    public void FlyToGoal(Tile tile) { }
    public void UpdateGoals() { }
}
