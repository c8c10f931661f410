/*
 * Gives the same input to the record reader as a string and, when it parses as JSON, as a node,
 * for both record types. Nothing a Read throws is caught here, so such an exception counts as a
 * crash.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;

namespace Quillon.Fuzz.Targets;

/// <summary>The snapshot and rating records' text form, from a text and from a parsed node; a bad record reads as null.</summary>
public sealed class SnapshotRecordTarget : IFuzzTarget
{
    public string Name => "snapshot";

    public IEnumerable<byte[]> Seeds(RepositoryFiles files)
    {
        var image = new SnapshotImage
        {
            id = 7, playfabId = "A1B2", buildingId = "London", roomId = "LivingRoom", cameraZoom = 5, timeTaken = "2026-01-01",
            decorations = { new SnapshotImage.Decoration() },
            Extras = { new SnapshotImage.Extra() },
        };
        yield return Encoding.UTF8.GetBytes(SnapshotJson.Write(image));
        // Nests the image above in a rating, so mutations also reach a record held inside another
        // record.
        yield return Encoding.UTF8.GetBytes(SnapshotJson.Write(new RatingSnapshot { roomId = 3, roomData = image }));
    }

    public void Run(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        SnapshotJson.Read<SnapshotImage>(text);
        SnapshotJson.Read<RatingSnapshot>(text);
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            // Text that isn't JSON has no node form, and the string reads above have already had
            // it.
            return;
        }
        SnapshotJson.Read<SnapshotImage>(node);
        SnapshotJson.Read<RatingSnapshot>(node);
    }
}
