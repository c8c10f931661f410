/*
 * Checks a level and its actions, then replays the actions in list order on a new Match3Session
 * and hands that session back for its final board to be read.
 */
using Quillon.Game.Common;

namespace Quillon.LevelLab;

/// <summary>Plays a level file with a seed and a list of actions, each run until the board settles.</summary>
public static class Simulation
{
    public static Match3Session Run(Level level, GameConfiguration configuration, int seed, bool refill, IReadOnlyList<BoardAction> actions)
    {
        // Only too few cells are refused: a 9 x 9 board needs at least 81.
        if (level.tiles.Count < level.width * level.height)
            throw new LabException($"the level has {level.tiles.Count} cells for a {level.width} x {level.height} board");
        // Every action is checked before the session exists, so a bad last action stops the run
        // before the first is played.
        foreach (var action in actions)
            action.CheckInside(level.width, level.height);

        var session = new Match3Session(level, configuration, seed, refill);
        foreach (var action in actions)
        {
            switch (action.Kind)
            {
                case BoardActionKind.Swap: session.Drag(action.X1, action.Y1, action.X2, action.Y2); break;
                case BoardActionKind.Switch: session.Switch(action.X1, action.Y1, action.X2, action.Y2); break;
                case BoardActionKind.Booster: session.UseBooster(action.Booster, action.X1, action.Y1); break;
            }
        }
        return session;
    }
}
