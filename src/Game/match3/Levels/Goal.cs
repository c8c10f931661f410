namespace Quillon.Game.Common;

/// <summary>Something a level asks for; every goal must be complete to win.</summary>
public abstract class Goal
{
    public abstract bool IsComplete(GameState state);
}
