/*
 * Reads one level file and gathers its problems as text, so that one run shows them together. When
 * LevelFiles cannot read the level, that error is the only problem returned, because there is
 * nothing left to test. Otherwise size, boosters, colours and goals are tested in turn without
 * stopping at the first failure, and CanProduce judges the goals from the level's colours, its
 * starting tiles and the score settings.
 */
using Quillon.Game.Common;

namespace Quillon.LevelLab;

/// <summary>Content checks for level files: they parse, fill the board, offer all boosters, use enough colours and ask only for what they can produce.</summary>
public static class LevelChecker
{
    public const int MinimumColors = 3;

    private static readonly BoosterType[] Boosters = [BoosterType.Hammer, BoosterType.Bomb, BoosterType.Switch, BoosterType.ColorBomb];

    /// <summary>The problems of one file; empty when it passes.</summary>
    public static List<string> Check(string file, GameConfiguration configuration)
    {
        Level level;
        try
        {
            level = LevelFiles.ReadLevel(file);
        }
        catch (LabException ex)
        {
            // The check command prints the file name itself, so "a.json: broken" is cut to
            // "broken"; a message without that prefix is kept whole.
            var prefix = file + ": ";
            return [ex.Message.StartsWith(prefix, StringComparison.Ordinal) ? ex.Message[prefix.Length..] : ex.Message];
        }
        var problems = new List<string>();
        if (level.width <= 0 || level.height <= 0)
            problems.Add($"board size {level.width} x {level.height}");
        // Null entries count as cells too: a 9 x 9 board needs 81 entries.
        if (level.tiles.Count != level.width * level.height)
            problems.Add($"{level.tiles.Count} cells for a {level.width} x {level.height} board");
        foreach (var booster in Boosters)
            if (!level.availableBoosters.ContainsKey(booster))
                problems.Add($"availableBoosters lacks {booster}");
        // Repeats count once, so one colour listed twice plus another makes two and fails.
        if (level.availableColors.Distinct().Count() < MinimumColors)
            problems.Add($"only {level.availableColors.Distinct().Count()} colours (at least {MinimumColors})");
        foreach (var goal in level.goals)
            if (!CanProduce(level, configuration, goal))
                problems.Add($"goal \"{goal}\" asks for something the level cannot produce");
        return problems;
    }

    /// <summary>
    /// Syrup2 on the board is enough for a Syrup1 goal, but not the reverse. An Unbreakable goal
    /// fails even if such blocks are present, and goal types without a case here pass.
    /// </summary>
    private static bool CanProduce(Level level, GameConfiguration configuration, Goal goal) => goal switch
    {
        CollectCandyGoal candy => level.availableColors.Contains(candy.candyType) || HasCandyOf(level, candy.candyType),
        CollectElementGoal element => element.elementType switch
        {
            ElementType.None => false,
            ElementType.Syrup1 => HasElement(level, ElementType.Syrup1) || HasElement(level, ElementType.Syrup2),
            var type => HasElement(level, type),
        },
        CollectSpecialBlockGoal block => block.specialBlockType != SpecialBlockType.Unbreakable && HasBlock(level, block.specialBlockType),
        ReachScoreGoal score => score.score <= 0 || configuration.defaultTileScore > 0 || configuration.scoreOverrides.Any(o => o.score > 0),
        _ => true,
    };

    /// <summary>
    /// A null tile matches nothing, since null does not equal any ElementType.
    /// </summary>
    private static bool HasElement(Level level, ElementType type) => level.tiles.Any(t => t?.elementType == type);

    private static bool HasBlock(Level level, SpecialBlockType type) => level.tiles.Any(t => t is SpecialBlockTile b && b.type == type);

    /// <summary>
    /// Colours are compared by number, so the enums must stay aligned. Special candies below 18
    /// repeat the colours in runs of six: type 8 gives 8 % 6 = 2 and matches the colour with value
    /// 2. Types from 18 up match no colour.
    /// </summary>
    private static bool HasCandyOf(Level level, CandyColor color) => level.tiles.Any(t =>
        (t is CandyTile c && (int)c.type == (int)color) || (t is SpecialCandyTile s && (int)s.type < 18 && (int)s.type % 6 == (int)color));
}
