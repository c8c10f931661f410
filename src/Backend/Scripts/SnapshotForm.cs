/*
 * Turns a client's snapshot JSON into the record that is kept, and a stored row back into the full
 * picture the backend answers. Normalize reads each member, checks it and builds a new object from
 * the checked values, so members it doesn't know are dropped; the first failed check ends it with
 * a SnapshotInvalid error. Compose goes the other way: it reads the stored record, then sets the
 * members that come from the row's columns. Vector and Finite are the shared number checks, and
 * both give null for a value they refuse.
 */
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Scripts;

/// <summary>The snapshot record's form: what a client may send, and the full record the backend answers.</summary>
internal static class SnapshotForm
{
    /// <summary>
    /// Bounds building, room, filter and extra ids alike, counted in UTF-16 chars.
    /// </summary>
    private const int MaxKeyLength = 128;
    private const int MaxDecorations = 200;
    private const int MaxExtras = 5;
    /// <summary>
    /// Applies to both signs, so rotation, scale, positions and zoom must lie from -1,000,000 to
    /// 1,000,000, ends included.
    /// </summary>
    private const double MaxMagnitude = 1_000_000;

    /// <summary>Checks the composer's members and keeps only them, in the record's order.</summary>
    public static BackendResult<JsonObject> Normalize(JsonNode? node)
    {
        if (node is not JsonObject record)
        {
            return Invalid("The snapshot must be a JSON object.");
        }

        var building = Json.Text(record["buildingId"]);
        var room = Json.Text(record["roomId"]);
        if (building is not { Length: >= 1 and <= MaxKeyLength } || room is not { Length: >= 1 and <= MaxKeyLength })
        {
            return Invalid("The snapshot needs a building id and a room id.");
        }

        // The filter is optional: when no text is read it is stored as an empty string, not
        // refused as a building or room would be.
        var filter = Json.Text(record["filterId"]) ?? "";
        if (filter.Length > MaxKeyLength)
        {
            return Invalid("The filter id is too long.");
        }

        var decorations = new JsonArray();
        // A missing or null list leaves the array empty, while a value of another JSON type
        // reaches the else branch and is refused.
        if (record["decorations"] is JsonArray sentDecorations)
        {
            if (sentDecorations.Count > MaxDecorations)
            {
                return Invalid($"A snapshot holds at most {MaxDecorations} decorations.");
            }

            foreach (var decoration in sentDecorations)
            {
                // Both ends are allowed: 0 and 100000 pass, -1 and 100001 refuse the whole
                // snapshot instead of skipping the one decoration.
                if (Json.Integer(Json.Get(decoration, "variantId")) is not { } variant || variant is < 0 or > 100_000)
                {
                    return Invalid("Each decoration needs a variant id of 0 or more.");
                }

                decorations.Add(new JsonObject { ["variantId"] = variant });
            }
        }
        else if (record["decorations"] is not null)
        {
            return Invalid("The decorations must be an array.");
        }

        var extras = new JsonArray();
        if (record["Extras"] is JsonArray sentExtras)
        {
            if (sentExtras.Count > MaxExtras)
            {
                return Invalid($"A snapshot holds at most {MaxExtras} extras.");
            }

            foreach (var extra in sentExtras)
            {
                var id = Json.Text(Json.Get(extra, "id"));
                var position = Vector(Json.Get(extra, "position"));
                var rotation = Finite(Json.Get(extra, "rotation"));
                var scale = Finite(Json.Get(extra, "scale"));
                var type = Json.Integer(Json.Get(extra, "type"));
                if (id is not { Length: >= 1 and <= MaxKeyLength } || position is null || rotation is null || scale is null || type is not (0 or 1))
                {
                    return Invalid("Each extra needs an id, a position, a rotation, a scale and a type of 0 or 1.");
                }

                // A new object is built because a JsonNode can have only one parent; adding the
                // sent node itself would throw while it still belongs to the request's array.
                extras.Add(new JsonObject { ["id"] = id, ["position"] = position, ["rotation"] = rotation, ["scale"] = scale, ["type"] = type });
            }
        }
        else if (record["Extras"] is not null)
        {
            return Invalid("The extras must be an array.");
        }

        // An absent or null position becomes the origin, but one that is present and that Vector
        // can't read stays null, so the next check refuses it instead of silently moving the
        // camera.
        var camera = Vector(record["cameraPosition"]) ?? (record["cameraPosition"] is null ? new JsonObject { ["x"] = 0.0, ["y"] = 0.0 } : null);
        var zoom = Finite(record["cameraZoom"]);
        // A null zoom doesn't match "> 0" either, so this one pattern refuses a missing, out of
        // range, zero or negative zoom.
        if (camera is null || zoom is not > 0)
        {
            return Invalid("The snapshot needs a camera position and a camera zoom above 0.");
        }

        return new JsonObject
        {
            ["buildingId"] = building,
            ["roomId"] = room,
            ["filterId"] = filter,
            ["decorations"] = decorations,
            ["Extras"] = extras,
            ["cameraPosition"] = camera,
            ["cameraZoom"] = zoom,
        };
    }

    /// <summary>The full record: the stored composer members with the backend's own members around them.</summary>
    public static SnapshotImage Compose(SnapshotRow row)
    {
        // The fallback covers a record that reads as null. The assignments below come after the
        // read so that the row's columns win over values of the same name in the stored JSON.
        var image = SnapshotJson.Read<SnapshotImage>(row.Record) ?? new SnapshotImage { cameraZoom = 5 };
        image.id = row.Id;
        image.playfabId = row.OwnerId;
        image.timeTaken = Json.Time(row.TimeTaken);
        image.timesRated = row.TimesRated;
        image.timesShown = row.TimesShown;
        image.wasTrending = row.WasTrending != 0;
        // A stored 0 means the picture has never trended, so it is answered as empty text and not
        // as a formatted time.
        image.timeTrending = row.TimeTrending == 0 ? "" : Json.Time(row.TimeTrending);
        image.trendingPosition = row.TrendingPosition;
        return image;
    }

    private static JsonObject? Vector(JsonNode? node) =>
        Finite(Json.Get(node, "x")) is { } x && Finite(Json.Get(node, "y")) is { } y ? new JsonObject { ["x"] = x, ["y"] = y } : null;

    /// <summary>
    /// NaN fails the comparison and infinity exceeds the bound, so both come out as null.
    /// </summary>
    private static double? Finite(JsonNode? node) => Json.Number(node) is { } n && Math.Abs(n) <= MaxMagnitude ? n : null;

    private static BackendError Invalid(string message) => BackendError.Of(BackendErrorCode.SnapshotInvalid, message);
}
