namespace Quillon.Game.Common;

/// <summary>The goal and limit display beside the board.</summary>
public interface IGoalDisplay
{
    void SetLimit(int number);
    void SetLimit(string text);
    void SetGoals(IReadOnlyList<Goal> goals, bool scaleImages);
    /// <summary>A copy of the exploded tile's picture flies to its goal.</summary>
    void FlyToGoal(Tile tile);
    void UpdateGoals();
}
