/*
 * Pins the JSON text of a picture record through SnapshotJson. One expected string serves as the
 * output for a built record, as the input for a round trip and as the base for a text with extra
 * members. Text that cannot be read as a record has to give null, so callers can test for that
 * instead of catching exceptions.
 */
using Quillon.Backend.Contracts;

namespace Quillon.Game.Tests.Snapshot;

/// <summary>The picture record's text form: other players' clients read it, so members, names and order stay exactly as they are.</summary>
public sealed class SnapshotRecordTests
{
    /// <summary>
    /// Broken over lines for reading only; Replace joins them into the single line the writer
    /// produces. Strings the test record leaves unset appear as "" and unset numbers as 0, so
    /// defaults are written out, not omitted.
    /// </summary>
    private static readonly string Written = """
        {"id":7,"playfabId":"P1","buildingId":"London","roomId":"Living","filterId":"","decorations":[{"variantId":1},{"variantId":0}],
        "Extras":[{"id":"selvane_wave","position":{"x":-1.5,"y":0.25},"rotation":30,"scale":-1,"type":0}],
        "cameraPosition":{"x":0.5,"y":-0.5},"cameraZoom":5,"timeTaken":"","timesRated":0,"timesShown":0,"wasTrending":false,"timeTrending":"","trendingPosition":0}
        """.Replace("\n", "");

    [Fact]
    public void A_record_is_written_member_by_member_in_its_fixed_order()
    {
        var record = new SnapshotImage
        {
            id = 7, playfabId = "P1", buildingId = "London", roomId = "Living",
            decorations = [new() { variantId = 1 }, new() { variantId = 0 }],
            Extras = [new() { id = "selvane_wave", position = new() { x = -1.5, y = 0.25 }, rotation = 30, scale = -1, type = 0 }],
            cameraPosition = new() { x = 0.5, y = -0.5 }, cameraZoom = 5,
        };
        Assert.Equal(Written, SnapshotJson.Write(record));
        Assert.Equal(Written, SnapshotJson.Write(SnapshotJson.Read<SnapshotImage>(Written)));
    }

    [Fact]
    public void Members_a_newer_client_wrote_survive_a_read_and_a_write()
    {
        // Adds unknown members at two levels, inside the extra and at the end of the record. They
        // sit after the known members, which is where the writer has to put them back for the
        // texts to match.
        var newer = Written.Replace("\"type\":0}", "\"type\":0,\"tint\":\"gold\"}").Replace("\"trendingPosition\":0}", "\"trendingPosition\":0,\"filterStrength\":0.5,\"tags\":[\"cosy\"]}");
        var again = SnapshotJson.Write(SnapshotJson.Read<SnapshotImage>(newer));
        Assert.Equal(newer, again);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"id\": 1,")]
    [InlineData("[]")]
    [InlineData("\"London\"")]
    [InlineData("{\"Extras\": 5}")]
    [InlineData("{\"cameraZoom\": \"far\"}")]
    public void A_record_that_is_not_one_reads_as_none_rather_than_failing(string text) =>
        Assert.Null(SnapshotJson.Read<SnapshotImage>(text));
}
