using System.Text.Json.Nodes;

namespace Quillon.Backend.Tests.Support;

public static class Snapshots
{
    /// <summary>A composer's record as the client sends it (backend members empty or 0).</summary>
    public static JsonObject Record(string room = "Kitchen") => new()
    {
        ["id"] = 0,
        ["playfabId"] = "",
        ["buildingId"] = "London",
        ["roomId"] = room,
        ["filterId"] = "",
        ["decorations"] = new JsonArray(new JsonObject { ["variantId"] = 1 }, new JsonObject { ["variantId"] = 0 }),
        ["Extras"] = new JsonArray(new JsonObject
        {
            ["id"] = "cat",
            ["position"] = new JsonObject { ["x"] = 1.5, ["y"] = -2 },
            ["rotation"] = 10,
            ["scale"] = -1,
            ["type"] = 1,
        }),
        ["cameraPosition"] = new JsonObject { ["x"] = 0, ["y"] = 0 },
        ["cameraZoom"] = 5,
        ["timeTaken"] = "",
        ["timesRated"] = 0,
        ["timesShown"] = 0,
        ["wasTrending"] = false,
        ["timeTrending"] = "",
        ["trendingPosition"] = 0,
    };

    public static JsonObject SaveParameters(string room = "Kitchen") => new() { ["snapshot"] = Record(room).ToJsonString() };
}
