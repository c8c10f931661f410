/*
 * Checks the world map scene against a house fixture whose saved decorations decide what is open.
 * Two tests add a WorldScene to the fixture's stage and run it briefly before reading its homes or
 * level badges, so progress must be saved before the scene is added. The last one tests the
 * scaling arithmetic alone, without a scene.
 */
using Quillon.Game.Kit;
using Quillon.Game.Popups;

namespace Quillon.Game.Tests.World;

[Collection(WorldCollection.Name)]
public class WorldMapTests : IDisposable
{
    private readonly HouseFixture house = new();

    public void Dispose() => house.Dispose();

    [Theory]
    [InlineData("Lebanon", "This home opens when every room of the London house is finished.")]
    [InlineData("Dubai", "This home opens when every room of the Lebanon house is finished.")]
    public void TappingALockedHomeSaysWhatOpensIt(string home, string message)
    {
        var map = house.Game.Stage.Root.AddChild(new WorldScene(house.Game.Registry));
        house.Game.Stage.RunFor(0.2f);
        var select = map.houseSelects.Single(h => h.houseKey == home);
        Assert.False(select.unlocked);

        select.Press();
        house.Game.Stage.RunFor(0.3f);

        var alert = Assert.IsType<AlertPopup>(Assert.Single(map.currentPopups));
        Assert.Equal(message, alert.bodyText.Text);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 5)]
    public void ThePathNumbersItsLevelsAndMarksWhereThePlayerStands(int roomsBuilt, int next)
    {
        house.Build("London", roomsBuilt);
        // With one London room built this is 4 decorations, so the player stands at level 5; with
        // none built, at level 1.
        var built = house.Config.Buildings["London"].rooms.Take(roomsBuilt).Sum(r => r.decorations.Count);
        Assert.Equal(next, built + 1);
        var map = house.Game.Stage.Root.AddChild(new WorldScene(house.Game.Registry));
        house.Game.Stage.RunFor(0.2f);

        var star = Assert.Single(map.levelBadges, b => b.next);
        Assert.Equal(next, star.level);
        Assert.Contains(map.levelBadges, b => b.level == 1);
        // Besides the player's own badge and level 1, only multiples of five may carry a badge.
        Assert.All(map.levelBadges.Where(b => !b.next && b.level != 1), b => Assert.Equal(0, b.level % 5));
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1440, 1440, 0.75f)]
    [InlineData(2217, 935, 0.8657f)]
    public void TheMapFitsWindowsOfEveryShapeWhole(float width, float height, float scale) =>
        Assert.Equal(scale, WorldScene.FitScale(new System.Numerics.Vector2(width, height), new System.Numerics.Vector2(1920, 1080)), 3);
}
