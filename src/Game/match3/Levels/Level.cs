namespace Quillon.Game.Common;

/// <summary>One level file: board size, what lies in every cell, the limit, the goals, colours and boosters.</summary>
public class Level
{
    public int id;
    public int width;
    public int height;
    /// <summary>Row-major from the top-left cell; a null entry is an empty playable cell.</summary>
    public List<LevelTile?> tiles = new();
    public LimitType limitType = LimitType.Moves;
    public int limit;
    public List<Goal> goals = new();
    public List<CandyColor> availableColors = new();
    public int score1;
    public int score2;
    public int score3;
    public bool awardSpecialCandies;
    public AwardedSpecialCandyType awardedSpecialCandyType = AwardedSpecialCandyType.Striped;
    /// <summary>Percent chance that a refill brings an owed collectable.</summary>
    public int collectableChance;
    public Dictionary<BoosterType, bool> availableBoosters = new();
}
