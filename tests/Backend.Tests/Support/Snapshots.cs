using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Tests.Support;

public static class Snapshots
{
    /// <summary>A composer's record as the client sends it (backend members empty or 0).</summary>
    public static SnapshotImage Record(string room = "Kitchen") => new()
    {
        buildingId = "London",
        roomId = room,
        decorations = [new() { variantId = 1 }, new() { variantId = 0 }],
        Extras = [new() { id = "cat", position = new() { x = 1.5, y = -2 }, rotation = 10, scale = -1, type = 1 }],
        cameraZoom = 5,
    };

    /// <summary>The same record as a JSON object, for tests that bend it out of shape.</summary>
    public static JsonObject Sent(string room = "Kitchen") => SnapshotJson.ToNode(Record(room)).AsObject();

    public static JsonObject SaveParameters(string room = "Kitchen") => new() { ["snapshot"] = SnapshotJson.Write(Record(room)) };
}
