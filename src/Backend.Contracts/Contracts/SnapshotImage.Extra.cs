using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillon.Backend.Contracts;

public sealed partial class SnapshotImage
{
    /// <summary>A placed character (type 0) or sticker (type 1); a negative scale mirrors it left to right.</summary>
    public sealed class Extra
    {
        public string id = "";
        public Vector position = new();
        public double rotation;
        public double scale;
        public int type;

        /// <summary>Members this client does not know, kept as read.</summary>
        [JsonExtensionData] public Dictionary<string, JsonElement>? unknownMembers;
    }
}
