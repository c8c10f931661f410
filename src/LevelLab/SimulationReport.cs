/*
 * Turns a played session into a JSON string by writing the board's numbers, rows, state and goals
 * in a fixed order through a Utf8JsonWriter into memory. Counts writes each per-kind dictionary as
 * a nested object.
 */
using System.Text;
using System.Text.Json;
using Quillon.Game.Common;

namespace Quillon.LevelLab;

/// <summary>The one JSON object that <c>simulate</c> prints: the board's size, limit, rows, counters and boosters used.</summary>
public static class SimulationReport
{
    public static string Write(Match3Session session)
    {
        var board = session.Board;
        var state = board.gameState;
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes; reading the
        // buffer inside the block could return cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("width", board.width);
            json.WriteNumber("height", board.height);
            json.WriteNumber("limit", board.currentLimit);
            json.WriteNumber("moves", board.movesPerformed);
            json.WriteStartArray("rows");
            foreach (var row in BoardText.Rows(board)) json.WriteStringValue(row);
            json.WriteEndArray();
            json.WriteStartObject("state");
            json.WriteNumber("score", state.score);
            Counts(json, "collectedCandies", state.collectedCandies);
            Counts(json, "collectedElements", state.collectedElements);
            Counts(json, "collectedSpecialBlocks", state.collectedSpecialBlocks);
            Counts(json, "collectedCollectables", state.collectedCollectables);
            json.WriteBoolean("destroyedAllChocolates", state.destroyedAllChocolates);
            json.WriteEndObject();
            // TrueForAll is true on an empty list, so a level without goals reports true.
            json.WriteBoolean("goalsComplete", board.level.goals.TrueForAll(g => g.IsComplete(state)));
            json.WriteNumber("possibleSwaps", board.possibleSwaps.Count);
            // The boostersUsed member appears only when the session's player is an
            // UnlimitedPlayer; readers must allow for its absence.
            if (session.Player is UnlimitedPlayer player)
                Counts(json, "boostersUsed", player.Used);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Walks the enum rather than the dictionary, so the order of members doesn't depend on
    /// insertion. A kind without an entry is left out, while one stored with count 0 is written as
    /// 0.
    /// </summary>
    private static void Counts<T>(Utf8JsonWriter json, string name, IReadOnlyDictionary<T, int> counts) where T : struct, Enum
    {
        json.WriteStartObject(name);
        foreach (var key in Enum.GetValues<T>())
            if (counts.TryGetValue(key, out var count))
                json.WriteNumber(key.ToString(), count);
        json.WriteEndObject();
    }
}
