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
}
