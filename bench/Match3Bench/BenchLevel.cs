using Quillon.Game.Common;

namespace Quillon.Match3Bench;

/// <summary>A 9 x 9 level with every obstacle kind: marshmallows, chocolate, unbreakable blocks, each layer and owed fruit.</summary>
internal static class BenchLevel
{
    private static readonly string[] Rows =
    [
        "? ? ? ? ? ? ? ? ?",
        "? MM ? ? ?@H ? ? MM ?",
        "? ? ?@I ? ? ? ?@I ? ?",
        "? ? ? ? ? ? ? ? ?",
        "?@S2 ? ? ? CH ? ? ? ?@S2",
        "? ? ? ? ? ? ? ? ?",
        "? ?@S1 ? ? ?@H ? ? ?@S1 ?",
        "? MM ? ? ? ? ? MM ?",
        "? ? ? UB ?@I UB ? ? ?",
    ];

    /// <summary>Puts back the layers that the last play destroyed, so one record serves every lay-out.</summary>
    public static Level Restore(Level level, ElementType[] elements)
    {
        for (var i = 0; i < elements.Length; i++)
            if (level.tiles[i] is { } cell) cell.elementType = elements[i];
        return level;
    }

    public static ElementType[] Elements(Level level) =>
        level.tiles.Select(cell => cell?.elementType ?? ElementType.None).ToArray();

    public static Level Create()
    {
        var level = BoardText.Parse(Rows, [CandyColor.Blue, CandyColor.Green, CandyColor.Orange, CandyColor.Purple, CandyColor.Red]);
        level.limit = int.MaxValue;
        level.collectableChance = 10;
        // Fruit stays owed to the refills, and the score goal keeps the level from ever being won.
        level.goals.Add(new CollectCollectableGoal { collectableType = CollectableType.Cherry, amount = 3 });
        level.goals.Add(new ReachScoreGoal { score = int.MaxValue });
        return level;
    }
}
