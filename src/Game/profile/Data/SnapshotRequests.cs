using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;

/// <summary>The player's own pictures and the batches of other players' pictures to rate, through the snapshot server scripts.</summary>
public sealed class SnapshotRequests
{
    private readonly PlayerData profile;

    public SnapshotRequests(PlayerData profile) => this.profile = profile;

    public void SaveSnapshot(JsonObject snapshot) =>
        SendSave(new JsonObject { ["snapshot"] = snapshot.ToJsonString() }, RequestIds.New());

    public void DeleteSnapshot(JsonObject snapshot)
    {
        SendDelete(snapshot["id"]?.DeepClone(), RequestIds.New());
        profile.UserSnapshots.Remove(snapshot);
    }

    public void GetRatingSnapshots(bool onLogin) =>
        profile.backend.Send(c => c.RunScriptAsync("getRandomSnapshots"),
            result =>
            {
                profile.RatingSnapshots = Records(result);
                profile.MarkDataStep("rating snapshots");
            },
            error =>
            {
                if (!onLogin) profile.OnPlayFabFailure(error, () => GetRatingSnapshots(false));
            });

    public void SaveRatingSnapshots(List<JsonObject> snapshotList)
    {
        snapshotList.RemoveAll(s => s["roomId"] is JsonValue id && id.TryGetValue<int>(out var room) && room == -1);
        var batch = new JsonObject { ["snapshots"] = new JsonArray(snapshotList.Select(s => (JsonNode)s.DeepClone()).ToArray()) };
        SendRatings(new JsonObject { ["ratedSnapshots"] = batch.ToJsonString() }, RequestIds.New());
        profile.RatingSnapshots = new List<JsonObject>();
    }

    /// <summary>The records of a {"snapshots": [...]} answer; an empty list when it has none.</summary>
    public static List<JsonObject> Records(JsonObject result)
    {
        var list = result["snapshots"] switch
        {
            JsonArray array => array,
            JsonValue text when text.TryGetValue<string>(out var json) => StoredForms.Parse(json)?["snapshots"] as JsonArray,
            _ => null,
        };
        return list?.OfType<JsonObject>().Select(s => (JsonObject)s.DeepClone()).ToList() ?? new List<JsonObject>();
    }

    // Each change keeps the request id it was first sent with through every resend, so the backend applies it once:
    // a picture saved again after a lost answer is not stored twice.
    private void SendSave(JsonObject parameters, string requestId) =>
        profile.backend.Send(c => c.RunScriptAsync("saveSnapshot", parameters, requestId),
            result =>
            {
                if (result["snapshot"] is JsonObject stored) profile.UserSnapshots.Add((JsonObject)stored.DeepClone());
            },
            error => profile.OnPlayFabFailure(error, () => SendSave(parameters, requestId)));

    private void SendDelete(JsonNode? id, string requestId) =>
        profile.backend.Send(c => c.RunScriptAsync("deleteSnapshot", new JsonObject { ["snapshotID"] = id?.DeepClone() }, requestId), null,
            error => profile.OnPlayFabFailure(error, () => SendDelete(id, requestId)));

    private void SendRatings(JsonObject parameters, string requestId) =>
        profile.backend.Send(c => c.RunScriptAsync("saveSnapshotRatings", parameters, requestId),
            _ => profile.GetRatingSnapshots(false),
            error => profile.OnPlayFabFailure(error, () => SendRatings(parameters, requestId)));
}
