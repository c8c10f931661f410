namespace Quillon.Game.Common;

/// <summary>The goal and limit display beside the board.</summary>
public interface IGoalDisplay
{
    void SetLimit(int number);
    void SetLimit(string text);
    /// <summary>Shows the level's goals; their progress is read from <paramref name="counters"/>, the board's own, as they change.</summary>
    void SetGoals(IReadOnlyList<Goal> goals, GameState counters, bool scaleImages);
    /// <summary>A copy of the exploded tile's picture flies to its goal.</summary>
    void FlyToGoal(Tile tile);
    void UpdateGoals();
}
