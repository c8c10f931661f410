/*
 * Checks the rules that open buildings, rooms and decorations one after another, plus the path and
 * price lookups they rest on. Progress is nothing but the decoration variants saved in the
 * fixture's profile: tests write those first, then ask the config or load a Building to see what
 * they unlock. xUnit makes a new instance of the class for each case, so each starts with its own
 * HouseFixture and disposes it afterwards.
 */
namespace Quillon.Game.Tests.World;

[Collection(WorldCollection.Name)]
public class WorldRuleTests : IDisposable
{
    private readonly HouseFixture house = new();
    private StructureConfig Config => house.Config;

    public void Dispose() => house.Dispose();

    [Fact]
    public void TheCatalogueHasThreeCitiesOfFourRoomsOfFourDecorations()
    {
        Assert.Equal(["London", "Lebanon", "Dubai"], Config.Buildings.Keys);
        Assert.All(Config.Buildings.Values, b => Assert.Equal(4, b.rooms.Count));
        // 3 buildings x 4 rooms x 4 decorations = 48; the next line counts the same total from the
        // catalogue itself, so the two cannot drift apart.
        Assert.Equal(48, Config.TotalDecorationCount);
        Assert.Equal(48, Config.Buildings.Values.Sum(b => b.rooms.Sum(r => r.decorations.Count)));
    }

    [Theory]
    [InlineData(0, true, false, false, "London")]
    [InlineData(1, true, true, false, "Lebanon")]
    [InlineData(2, true, true, true, "Dubai")]
    [InlineData(3, true, true, true, "Dubai")]
    public void BuildingsOpenOneAfterAnotherAndTheLastOpenOneIsShown(int finished, bool london, bool lebanon, bool dubai, string shown)
    {
        foreach (var building in Config.Buildings.Keys.Take(finished)) house.BuildAll(building);

        // The progress has to be saved before this call, because the open buildings and the
        // selected house are read right after it.
        Config.LoadToMemory();

        Assert.Equal([london, lebanon, dubai], Config.UnlockedBuildings.Values);
        // With two buildings finished Dubai opens and is shown; finishing the third leaves it
        // shown, as no fourth building exists to open.
        Assert.Equal(shown, house.Manager.lastSelectedHouse);
        Assert.Equal(finished >= 3, Config.BuildingFinished("Dubai"));
    }

    [Fact]
    public void OneUnbuiltDecorationKeepsTheBuildingUnfinished()
    {
        house.BuildAll("London");
        // Variant 0 counts as not built, so saving it over a finished decoration takes the
        // building back to 15 of 16 and locks the next one again.
        house.Profile.SaveDecorationVariant("London_Garden_3", 0);

        Assert.False(Config.BuildingFinished("London"));
        Assert.False(Config.BuildingUnlocked("Lebanon"));
        // A name the catalogue does not hold is answered with false, not an exception.
        Assert.False(Config.BuildingUnlocked("Paris"));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    public void RoomsOpenWhenTheRoomBeforeIsComplete(int completeRooms, bool firstOpen, bool secondOpen)
    {
        house.Build("London", completeRooms);

        Assert.Equal(firstOpen, Config.RoomUnlocked("London", 0));
        Assert.Equal(secondOpen, Config.RoomUnlocked("London", 1));
        Assert.Equal(completeRooms >= 1, Config.RoomComplete("London", 0));
        // Even a first room stays locked while its building is: London has at most two of its four
        // rooms complete here, so Lebanon is not open.
        Assert.False(Config.RoomUnlocked("Lebanon", 0));
    }

    [Fact]
    public void ARoomWithThreeOfFourBuiltIsNotComplete()
    {
        // Any variant other than 0 would count as built; what keeps the room incomplete is the
        // missing fourth decoration, number 3.
        foreach (var n in new[] { 0, 1, 2 }) house.Profile.SaveDecorationVariant($"London_Living_{n}", 2);

        Assert.False(Config.RoomComplete("London", 0));
        Assert.False(Config.RoomUnlocked("London", 1));
    }

    [Fact]
    public void DecorationsOfARoomOpenInOrderAndTheBuildingLoadsItsSavedLooks()
    {
        // The variant is saved before the house opens, since the building takes its looks from the
        // profile when it loads.
        house.Profile.SaveDecorationVariant("London_Living_0", 3);
        var building = house.OpenHouse("London").building;
        var living = building.Rooms[0].Decorations;

        // One decoration is built, so the first two are open: the built one and the next to build.
        // The other two wait for their turn.
        Assert.Equal([true, true, false, false], living.Select(d => d.unlocked));
        Assert.Equal(3, living[0].selectedVariant);
        Assert.Equal("london_living/sofa_3", living[0].sprite.SpriteName);
        Assert.Equal(1, building.unlockedDecorations);
        Assert.Same(living[1], building.NextDecoration);
        Assert.False(building.Rooms[1].Decorations[0].unlocked);
    }

    [Fact]
    public void AFreshHouseFiresItsFirstLoadAndAFullOneDoesNot()
    {
        var fresh = new Building(Config.Buildings["Lebanon"], Config.PixelsPerUnit);
        var firstLoads = 0;
        // The handler must be attached before Load, which is what raises the event.
        fresh.onLoadForTheFirstTime += () => firstLoads++;
        fresh.Load();
        house.BuildAll("Lebanon");
        var full = new Building(Config.Buildings["Lebanon"], Config.PixelsPerUnit);
        full.onLoadForTheFirstTime += () => firstLoads++;
        full.Load();

        // Both buildings share the counter, so 1 means that the empty one fired and the full one,
        // with its 4 x 4 = 16 decorations, did not.
        Assert.Equal(1, firstLoads);
        Assert.Equal(0, fresh.unlockedDecorations);
        Assert.Equal(16, full.unlockedDecorations);
    }

    [Theory]
    [InlineData("London", "Living", 2, "London_Living_2")]
    [InlineData("Dubai", "Suite", 1, "Dubai_Suite_1")]
    public void PathsJoinBuildingRoomAndNumber(string building, string room, int number, string path)
    {
        Assert.Equal(path, StructureConfig.DecorationPath(building, room, number));
        Assert.Equal(path + "_4", StructureConfig.VariantPath(path, 4));
        Assert.Equal($"{building}_{room}", StructureConfig.RoomPath(building, room));
    }

    [Fact]
    public void PricesComeFromTheTitleDataAndAMissingOneIsFree()
    {
        Assert.Equal(Price.Type.Free, Config.GetPrice("London_Living_0_1").currency);
        Assert.Equal(Price.Type.WatchAd, Config.GetPrice("London_Living_0_2").currency);
        Assert.Equal(Price.Type.Upvotes, Config.GetPrice("London_Living_1_2").currency);
        Assert.Equal(Price.Type.Diamonds, Config.GetPrice("London_Living_0_3").currency);
        // An unknown path gives the same Free answer as a listed free variant, so callers cannot
        // tell the two apart by currency.
        Assert.Equal(Price.Type.Free, Config.GetPrice("Nowhere_0_1").currency);
    }
}
