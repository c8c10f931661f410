/*
 * Checks how the configuration picks scores and zoom levels, and how the manager fills in
 * preferences. Overrides are tried in list order: the first match wins and the default applies
 * when none matches. The manager test works on static state, PlayerPrefs.Current and
 * PuzzleMatchManager.instance, so it installs its own store first and destroys its manager at the
 * end.
 */
using Quillon.Engine.Preferences;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

public class ConfigurationTests
{
    /// <summary>
    /// Normal candies are listed twice, with 10 and 99, so a lookup that took the last match would
    /// give 99.
    /// </summary>
    private static readonly GameConfiguration Scores = new()
    {
        defaultTileScore = 1,
        scoreOverrides =
        {
            new TileScore { type = TileScoreType.NormalCandy, score = 10 },
            new ElementScore { type = ElementType.Honey, score = 30 },
            new TileScore { type = TileScoreType.SpecialBlock, score = 40 },
            new TileScore { type = TileScoreType.NormalCandy, score = 99 },
        },
    };

    [Theory]
    [InlineData(0, 10)] // plain candy: the first normal-candy override
    [InlineData(1, 1)]  // striped candy: no special-candy override, so the default, not the normal-candy one
    [InlineData(2, 40)] // marshmallow
    [InlineData(3, 1)]  // cherry: no collectable override
    public void Tile_scores_take_the_first_override_of_the_tile_kind(int cell, int score)
    {
        var session = Boards.Play("R Rh MM CY");
        Assert.Equal(score, Scores.GetTileScore(session.Board.GetTile(cell, 0)!));
    }

    [Fact]
    public void Element_scores_fall_back_to_the_default()
    {
        Assert.Equal(30, Scores.GetElementScore(ElementType.Honey));
        Assert.Equal(1, Scores.GetElementScore(ElementType.Ice));
    }

    [Fact]
    public void The_first_of_two_matching_resolution_overrides_wins()
    {
        var config = new GameConfiguration
        {
            defaultZoomLevel = 1f,
            resolutionOverrides = { new() { width = 800, height = 600, zoomLevel = 2f }, new() { width = 800, height = 600, zoomLevel = 3f } },
        };
        // Both overrides fit 800 by 600, and the earlier one gives 2; no override fits 1920 by
        // 1080, which leaves the default 1.
        Assert.Equal(2f, config.GetZoomLevel(800, 600));
        Assert.Equal(1f, config.GetZoomLevel(1920, 1080));
    }

    [Fact]
    public void The_manager_seeds_only_absent_preferences_and_a_second_one_destroys_itself()
    {
        PlayerPrefs.Current = new PreferenceStore();
        // A stored zero counts as present. Seeding by value instead of by key would overwrite it.
        PlayerPrefs.SetInt("num_coins", 0);
        var stage = new Quillon.Engine.Nodes.Stage();
        var content = ContentFolder.Find();
        var first = stage.Root.AddChild(new PuzzleMatchManager(content));
        var second = stage.Root.AddChild(new PuzzleMatchManager(content));
        // Both managers are in the tree before this tick, and the one added first keeps the
        // instance.
        stage.Tick(1f / 60f);

        Assert.Same(first, PuzzleMatchManager.instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(0, PlayerPrefs.GetInt("num_coins"));
        Assert.Equal(first.gameConfig.maxLives, PlayerPrefs.GetInt("num_lives"));
        Assert.Equal(1, PlayerPrefs.GetInt("music_enabled"));
        first.Destroy();
        stage.Tick(1f / 60f);
    }
}
