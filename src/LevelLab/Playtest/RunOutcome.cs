namespace Quillon.LevelLab.Playtest;

/// <summary>One play of a level by the bot: won or not, the moves it made and the cascades those moves set off.</summary>
public readonly record struct RunOutcome(bool Won, int Moves, int Cascades);
