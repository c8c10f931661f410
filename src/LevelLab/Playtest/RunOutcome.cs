namespace Quillon.LevelLab.Playtest;

/// <summary>
/// One play of a level by the bot: won or not, the moves it made and the cascades those moves set off.
/// A stuck run is one whose board never settled after a move; it counts as lost.
/// </summary>
public readonly record struct RunOutcome(bool Won, int Moves, int Cascades, bool Stuck = false);
