using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

/// <summary>Fixture boards written as rows of cell tokens, played in a headless session.</summary>
internal static class Boards
{
    public static Match3Session Play(string rows, int seed = 1, bool refill = false, Action<Level>? edit = null, GameConfiguration? config = null)
    {
        var level = BoardText.Parse(rows.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        edit?.Invoke(level);
        return new Match3Session(level, config ?? new GameConfiguration(), seed, refill);
    }

    public static string Text(this Match3Session session) => string.Join("\n", BoardText.Rows(session.Board));
}
