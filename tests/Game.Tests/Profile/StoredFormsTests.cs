/*
 * Pins down the text in which profile values are stored: maps as two parallel arrays, string lists
 * inside an object, and records as plain JSON objects. Several tests compare the exact text as
 * well as reading it back, because a changed form could leave text already stored unreadable. The
 * others check what missing, malformed or partial text falls back to.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillon.Game.Tests.Profile;

public class StoredFormsTests
{
    [Fact]
    public void AMapIsTwoParallelArraysAndReadsBack()
    {
        var text = StoredForms.WriteMap(new Dictionary<string, int> { ["London/Kitchen/Sofa"] = 2, ["London/Hall/Lamp"] = 0 });

        Assert.Equal("""{"m_keys":["London/Kitchen/Sofa","London/Hall/Lamp"],"m_values":[2,0]}""", text);
        Assert.Equal(new Dictionary<string, int> { ["London/Kitchen/Sofa"] = 2, ["London/Hall/Lamp"] = 0 }, StoredForms.ReadMap<string, int>(text));
    }

    [Fact]
    public void ListsOfIntsInAMapAreDataObjects()
    {
        // Int lists need a converter in each direction: the writer wraps [1,3,3] in an object with
        // a data member, and the reader has to unwrap it.
        var text = StoredForms.WriteMap(new Dictionary<string, List<int>> { ["Sofa"] = [1, 3, 3] }, StoredForms.IntList);

        Assert.Equal("""{"m_keys":["Sofa"],"m_values":[{"data":[1,3,3]}]}""", text);
        Assert.Equal([1, 3, 3], StoredForms.ReadMap<string, List<int>>(text, StoredForms.ReadIntList)["Sofa"]);
    }

    [Fact]
    public void AStringListIsAStringListObject()
    {
        var text = StoredForms.WriteStringList(["Stickers/Cat", "Characters/Lina"]);

        Assert.Equal("""{"stringList":["Stickers/Cat","Characters/Lina"]}""", text);
        Assert.Equal(["Stickers/Cat", "Characters/Lina"], StoredForms.ReadStringList(text));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"m_keys":["a"]}""")]
    [InlineData("""{"stringList":"a"}""")]
    public void TextWithoutTheFormGivesEmptyValues(string? text)
    {
        // Both readers get each text, and neither may throw, whether it is null, not JSON, an
        // array, or an object with a part missing or of the wrong type.
        Assert.Empty(StoredForms.ReadMap<string, int>(text));
        Assert.Empty(StoredForms.ReadStringList(text));
    }

    [Fact]
    public void AMapWithABadValueKeepsWhatCameBeforeIt()
    {
        var map = StoredForms.ReadMap<string, int>("""{"m_keys":["a","b"],"m_values":[1,"x"]}""");
        // The pair a, 1 survives although "x" cannot be read as an int.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1 }, map);
    }

    [Fact]
    public void ASettingsRecordKeepsTheDefaultsOfMissingMembers()
    {
        var settings = StoredForms.ReadRecord<StoreSettings>("""{"freeDiamonds": 4}""")!;

        Assert.Equal(4, settings.freeDiamonds);
        // The text holds only freeDiamonds, so these values come from the record's own defaults.
        Assert.Equal(10, settings.maxSurpriseDiamonds);
        Assert.Equal("influencer_bundle", settings.activeBundle);
    }

    [Fact]
    public void TheDailyDealReadsBackAsWritten()
    {
        var text = StoredForms.WriteRecord(new DealOfTheDay { bundleID = "manager_bundle", wasBought = true });

        Assert.Equal("""{"bundleID":"manager_bundle","wasBought":true}""", text);
        var deal = StoredForms.ReadRecord<DealOfTheDay>(text)!;
        Assert.Equal(("manager_bundle", true), (deal.bundleID, deal.wasBought));
    }

    [Fact]
    public void AMapWithIntKeysKeepsThemAsNumbers()
    {
        var text = StoredForms.WriteMap(new Dictionary<int, int> { [3] = 7 });
        // Names in a JSON object are strings, but in the key array the 3 can stay a number.
        Assert.Equal(JsonValueKind.Number, JsonNode.Parse(text)!["m_keys"]![0]!.GetValueKind());
        Assert.Equal(7, StoredForms.ReadMap<int, int>(text)[3]);
    }
}
