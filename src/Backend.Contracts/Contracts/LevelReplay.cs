namespace Quillon.Backend.Contracts;

/// <summary>
/// How a replay of a play ended: whether the level was won, with how many moves (or seconds) left,
/// the stars the board's rules give, and what the moves used: boosters by name and the currency of
/// each continue. <paramref name="Refusal"/> says why a move sequence could not be played (a move
/// outside the board, a continue while the level was still going on). <paramref name="TimedOut"/> marks a replay
/// cut short by its time budget: that says nothing of the play, so it is judged again later rather than lost.
/// </summary>
public sealed record LevelReplay(
    bool Won, int MovesLeft, int Stars, IReadOnlyDictionary<string, int> BoostersUsed, IReadOnlyList<string> Continues, string? Refusal = null,
    bool TimedOut = false);
