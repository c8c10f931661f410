using Quillon.Backend.Contracts;

namespace Quillon.Game.Tests.Profile.Support;

public static class SnapshotRecords
{
    /// <summary>A picture as the studio sends it; the backend fills in id, owner and time.</summary>
    public static SnapshotImage Composed(string room = "Kitchen") => new()
    {
        buildingId = "London",
        roomId = room,
        decorations = [new() { variantId = 1 }],
        cameraZoom = 5,
    };
}
