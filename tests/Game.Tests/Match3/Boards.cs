using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

/// <summary>Fixture boards written as rows of cell tokens (see <see cref="BoardText"/>), played in a headless session.</summary>
internal static class Boards
{
    public static readonly Goal Unreachable = new ReachScoreGoal { score = int.MaxValue };

    public static Level Level(string rows, Action<Level>? edit = null)
    {
        var level = BoardText.Parse(rows.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        // A level without goals is won at its first fall; fixtures play on unless a test gives goals.
        level.goals.Add(Unreachable);
        edit?.Invoke(level);
        return level;
    }

    public static Match3Session Play(string rows, int seed = 1, bool refill = false, Action<Level>? edit = null,
        GameConfiguration? config = null, IGoalDisplay? display = null, IRandomSource? random = null) =>
        new(Level(rows, edit), config ?? new GameConfiguration(), seed, refill, goalDisplay: display, random: random);

    public static string Text(this Match3Session session) => string.Join("\n", BoardText.Rows(session.Board));

    public static string Rows(string rows) =>
        string.Join("\n", rows.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));

    public static string Token(this Match3Session session, int x, int y) =>
        BoardText.TileToken(session.Board.GetTile(x, y), session.Board.IsHole(x, y)) + BoardText.ElementSuffix(session.Board.GetElement(x, y));

    public static void Goal(this Level level, Goal goal) => level.goals.Add(goal);
}
