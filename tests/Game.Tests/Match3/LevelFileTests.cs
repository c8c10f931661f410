/*
 * Pins down how level and configuration JSON is read: enumerations, type tags, maps, defaults and
 * errors. Most tests pass a small inline document through Read and inspect the resulting object.
 * One writes a level and reads it back, and the last reads the real configuration from the content
 * folder, so it needs that folder to be found on disk.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

public class LevelFileTests
{
    /// <summary>
    /// Left open on purpose: the string stops inside the type name, so each use adds the class name
    /// and the closing quote.
    /// </summary>
    private const string Tag = "\"$type\": \"Quillon.Game.Common.";

    /// <summary>
    /// The second argument is the resource name that failed reads put at the front of their
    /// message.
    /// </summary>
    private static Level Read(string json) => Match3Json.Read<Level>(json, "Levels/1");

    [Theory]
    [InlineData("\"Time\"")]
    [InlineData("1")]
    public void Enumerations_read_the_same_from_names_and_integers(string value) =>
        Assert.Equal(LimitType.Time, Read($"{{\"limitType\": {value}}}").limitType);

    [Theory]
    [InlineData("{\"limitType\": \"Forever\"}", "Cannot find enum name Forever")]
    [InlineData("{\"limitType\": true}", "EnumConverter encountered an unknown JSON data type")]
    [InlineData("{\"tiles\": [{" + Tag + "Teapot\"}]}", "\"$type\" \"Quillon.Game.Common.Teapot\" names no kind of LevelTile")]
    [InlineData("{\"width\": ", "Levels/1: ")]
    public void A_failed_read_names_the_resource_and_the_problem(string json, string problem)
    {
        var error = Assert.Throws<ContentReadException>(() => Read(json));
        Assert.StartsWith("Levels/1: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Comma_joined_names_combine_as_flags()
    {
        // The array holds a single string, so both names must merge into one element rather than
        // become two.
        var level = Read("{\"availableColors\": [\"Blue, Green\"]}");
        Assert.Equal((CandyColor)((int)CandyColor.Blue | (int)CandyColor.Green), level.availableColors[0]);
    }

    [Fact]
    public void Cells_and_goals_are_read_by_their_type_tags_and_null_is_an_empty_cell()
    {
        // With two dollar signs, two braces interpolate and a third is literal, so the hole cell
        // becomes an object whose tag ends in HoleTile. The unknown key must be ignored, and the
        // number 18 must read as ColorBomb.
        var level = Read($$"""
            {"id": 7, "width": 2, "height": 2, "unknownKey": 3,
             "tiles": [{{{Tag}}CandyTile", "elementType": "Ice", "type": "RandomCandy"}, null,
                       {{{Tag}}HoleTile"}, {{{Tag}}SpecialCandyTile", "type": 18}],
             "goals": [{{{Tag}}CollectCandyGoal", "candyType": "Red", "amount": 12}, {{{Tag}}DestroyAllChocolateGoal"}]}
            """);
        var candy = Assert.IsType<CandyTile>(level.tiles[0]);
        Assert.Equal((ElementType.Ice, CandyType.RandomCandy), (candy.elementType, candy.type));
        Assert.Null(level.tiles[1]);
        Assert.IsType<HoleTile>(level.tiles[2]);
        Assert.Equal(SpecialCandyType.ColorBomb, Assert.IsType<SpecialCandyTile>(level.tiles[3]).type);
        Assert.Equal(["Collect 12 Red", "Destroy all chocolate"], level.goals.Select(g => g.ToString()));
    }

    [Theory]
    [InlineData("{\"Hammer\": true, \"Bomb\": false, \"$id\": \"1\", \"Switch\": true, \"ColorBomb\": true}")]
    [InlineData("[{\"Key\": \"Hammer\", \"Value\": true}, {\"Key\": 1, \"Value\": false}, {\"Key\": \"Switch\", \"Value\": true}, {\"Key\": \"ColorBomb\", \"Value\": true}]")]
    public void Maps_are_read_as_objects_or_as_key_value_arrays(string map)
    {
        // Both forms must give four entries: in the object, "$id" is skipped as metadata, and in
        // the array the integer key 1 stands for Bomb.
        var level = Read($"{{\"availableBoosters\": {map}}}");
        Assert.Equal(4, level.availableBoosters.Count);
        Assert.False(level.availableBoosters[BoosterType.Bomb]);
        Assert.True(level.availableBoosters[BoosterType.Hammer]);
    }

    [Fact]
    public void A_new_level_and_configuration_hold_their_defaults()
    {
        var level = Read("{}");
        Assert.Equal((LimitType.Moves, false, AwardedSpecialCandyType.Striped, 0), (level.limitType, level.awardSpecialCandies, level.awardedSpecialCandyType, level.tiles.Count));
        // Only the hammer's cost is given, so the bonus and amount checks below show that absent
        // keys keep their defaults.
        var config = Match3Json.Read<GameConfiguration>("{\"ingameBoosterCost\": {\"Hammer\": 5}}", "game_configuration");
        Assert.Equal(5, config.ingameBoosterCost[BoosterType.Hammer]);
        Assert.Equal(100, new GameConfiguration().ingameBoosterCost[BoosterType.Bomb]);
        Assert.Equal(7, config.dailyBonus.Count);
        Assert.Equal(1, config.ingameBoosterAmount[BoosterType.Switch]);
    }

    [Fact]
    public void Records_written_with_type_tags_read_back_the_same()
    {
        // The cells are stored row by row, so on this board of width 2 the hole at column 0, row 1
        // is tiles[2].
        var level = Boards.Level("R Bh@S2\n# CY", l => l.Goal(new CollectElementGoal { elementType = ElementType.Syrup2, amount = 2 }));
        var copy = Read(Match3Json.Write(level));
        // Comparing the written text covers the whole object graph without needing equality on the
        // level classes.
        Assert.Equal(Match3Json.Write(level), Match3Json.Write(copy));
        Assert.IsType<HoleTile>(copy.tiles[2]);
    }

    [Fact]
    public void The_shipped_configuration_reads()
    {
        var config = Match3Resources.ReadConfiguration(ContentFolder.Find());
        Assert.True(config.defaultTileScore > 0);
        Assert.Contains(config.scoreOverrides, o => o is ElementScore);
    }
}
