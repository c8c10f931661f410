using System.Text.Json.Nodes;

namespace Quillon.Game.Tests.Profile.Support;

public static class SnapshotRecords
{
    /// <summary>A picture as the studio sends it; the backend fills in id, owner and time.</summary>
    public static JsonObject Composed(string room = "Kitchen") => new()
    {
        ["id"] = 0,
        ["playfabId"] = "",
        ["buildingId"] = "London",
        ["roomId"] = room,
        ["filterId"] = "",
        ["decorations"] = new JsonArray(new JsonObject { ["variantId"] = 1 }),
        ["Extras"] = new JsonArray(),
        ["cameraPosition"] = new JsonObject { ["x"] = 0, ["y"] = 0 },
        ["cameraZoom"] = 5,
        ["timeTaken"] = "",
        ["timesRated"] = 0,
        ["timesShown"] = 0,
        ["wasTrending"] = false,
        ["timeTrending"] = "",
        ["trendingPosition"] = 0,
    };
}
