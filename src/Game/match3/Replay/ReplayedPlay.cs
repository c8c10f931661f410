using Quillon.Backend.Contracts;

namespace Quillon.Game.Common;

/// <summary>One replay under way: makes each recorded move on the session's board, refusing the ones the game could not have made.</summary>
internal sealed class ReplayedPlay(Match3Session session, List<string> continues)
{
    private GameBoard Board => session.Board;
    private HeadlessMatch3Scene Scene => session.Scene;
    private bool Timed => Board.level.limitType == LimitType.Time;

    /// <summary>Won: the level is over with every goal complete.</summary>
    public bool Won => Scene.gameFinished && GoalsComplete();

    /// <summary>A timed level's seconds come from the moves, not from the clock, which runs far faster here.</summary>
    public void HoldClock()
    {
        if (Timed) Board.limits.StopCountdown();
    }

    /// <summary>Makes the move and runs until the board settles; answers why it could not be made, or null.</summary>
    public string? Make(LevelMove move)
    {
        if (move.Kind == LevelMoveKinds.Continue) return Continue(move);
        if (Scene.gameFinished) return "the level was already over";
        if (TakeClock(move) is { } late) return late;
        switch (move.Kind)
        {
            case LevelMoveKinds.Swap:
                if (!Inside(move.X1, move.Y1) || !Inside(move.X2, move.Y2)) return "a cell outside the board";
                session.Drag(move.X1, move.Y1, move.X2, move.Y2);
                return null;
            case LevelMoveKinds.Booster:
                return Booster(move);
            case LevelMoveKinds.Reshuffle:
                if (Board.HasUsableMove()) return "a reshuffle while a move was left";
                Board.RegenerateLevel();
                session.RunUntilSettled();
                return null;
            default:
                return $"no move of kind '{move.Kind}'";
        }
    }

    private string? Booster(LevelMove move)
    {
        if (!Enum.TryParse<BoosterType>(move.Booster, out var type) || type == BoosterType.None || !Enum.IsDefined(type))
            return $"no booster '{move.Booster}'";
        if (!Inside(move.X1, move.Y1)) return "a cell outside the board";
        if (type == BoosterType.Switch)
        {
            if (!Inside(move.X2, move.Y2)) return "a cell outside the board";
            session.Switch(move.X1, move.Y1, move.X2, move.Y2);
        }
        else
        {
            session.UseBooster(type, move.X1, move.Y1);
        }
        return null;
    }

    private string? Continue(LevelMove move)
    {
        // The held clock never runs out here: a continue on a timed level says that it did.
        if (Timed && !Scene.gameFinished && !GoalsComplete())
        {
            Board.currentLimit = 0;
            Scene.CheckEndGame(false);
        }
        if (!Scene.gameFinished || GoalsComplete()) return "a continue while the level was not lost";
        continues.Add(move.Currency ?? "");
        Scene.Continue();
        HoldClock();
        return null;
    }

    /// <summary>On a timed level, sets the clock to the move's seconds; time can only run down, and none may be left over.</summary>
    private string? TakeClock(LevelMove move)
    {
        if (!Timed) return null;
        if (move.SecondsLeft is not { } seconds) return "a move on a timed level without its seconds left";
        if (seconds <= 0 || seconds > Board.currentLimit) return $"{seconds} seconds left where the clock showed {Board.currentLimit}";
        Board.currentLimit = seconds;
        return null;
    }

    private bool Inside(int x, int y) => Board.IsInside(x, y) && !Board.IsHole(x, y);

    private bool GoalsComplete()
    {
        foreach (var goal in Board.level.goals)
            if (!goal.IsComplete(Board.gameState)) return false;
        return true;
    }
}
