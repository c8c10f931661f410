using Quillon.Backend.Contracts;

namespace Quillon.Game.Common;

/// <summary>
/// Everything the player did to the board since it was laid out, in order, as the server replays it:
/// swaps that were made, boosters with their cells, continues with what paid them, and reshuffles.
/// Swaps that were shown and undone change nothing and are left out.
/// </summary>
public sealed class MoveLog
{
    private readonly List<LevelMove> moves = new(64);
    private readonly GameBoard board;

    public MoveLog(GameBoard board) => this.board = board;

    public IReadOnlyList<LevelMove> Moves => moves;

    public void Clear() => moves.Clear();

    public void Swap(int x1, int y1, int x2, int y2) => Add(new LevelMove(LevelMoveKinds.Swap, x1, y1, x2, y2));

    public void Booster(BoosterType type, int x1, int y1, int x2 = 0, int y2 = 0) =>
        Add(new LevelMove(LevelMoveKinds.Booster, x1, y1, x2, y2, Booster: type.ToString()));

    /// <summary>A continue paid in <paramref name="currency"/>; one by advert carries the network's claim of the advert watched for it.</summary>
    public void Continue(string currency, SignedClaim? claim = null) => Add(new LevelMove(LevelMoveKinds.Continue, Currency: currency, Claim: claim));

    public void Reshuffle() => Add(new LevelMove(LevelMoveKinds.Reshuffle));

    /// <summary>A copy to send, which later moves do not change.</summary>
    public List<LevelMove> ToList() => [.. moves];

    // On a timed level the clock is part of the move: the replay runs faster than any clock.
    private void Add(LevelMove move) =>
        moves.Add(board.level.limitType == LimitType.Time ? move with { SecondsLeft = board.currentLimit } : move);
}
