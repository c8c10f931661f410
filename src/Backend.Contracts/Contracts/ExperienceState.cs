namespace Quillon.Backend.Contracts;

/// <summary>The player's level, the points towards the next one, the total ever earned, and the level-ups the last change caused.</summary>
public sealed record ExperienceState(int Level, int Xp, int TotalXp, IReadOnlyList<LevelUp> LevelUps);
