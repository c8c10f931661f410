using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillon.Backend.Contracts;

/// <summary>
/// A picture of the photo studio as it is stored and sent: the room, its decoration variants, the framing and the placed
/// extras; never the picture itself. The members' names and order are its text form (<see cref="SnapshotJson"/>), so
/// keep both as they are. The backend fills <see cref="id"/>, <see cref="playfabId"/>, the times and the counters.
/// </summary>
public sealed partial class SnapshotImage
{
    public long id;
    public string playfabId = "";
    public string buildingId = "";
    public string roomId = "";
    public string filterId = "";
    public List<Decoration> decorations = new();
    public List<Extra> Extras = new();
    public Vector cameraPosition = new();
    public double cameraZoom;
    public string timeTaken = "";
    public long timesRated;
    public long timesShown;
    public bool wasTrending;
    public string timeTrending = "";
    public long trendingPosition;

    /// <summary>Members a newer client wrote that this one does not know: read, kept and written back after the known ones.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? unknownMembers;
}
