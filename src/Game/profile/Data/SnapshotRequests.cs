using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;

/// <summary>The player's own pictures and the batches of other players' pictures to rate, through the snapshot server scripts.</summary>
public sealed class SnapshotRequests
{
    private const string SnapshotRewardSource = "take_snapshot";

    private readonly PlayerData profile;

    public SnapshotRequests(PlayerData profile) => this.profile = profile;

    /// <summary>
    /// Sends the picture to the gallery. The settings' reward shows at once; the backend pays it by its own rule
    /// (so many a day), and the inventory read after its answer brings the balance it paid.
    /// </summary>
    public void SaveSnapshot(SnapshotImage snapshot)
    {
        var rewarded = profile.SnapshotSettings is { rewardAmount: > 0 } settings && Enum.IsDefined(settings.rewardType);
        if (rewarded) ShowReward(profile.SnapshotSettings!);
        SendSave(new JsonObject { ["snapshot"] = SnapshotJson.Write(snapshot) }, RequestIds.New(), rewarded);
    }

    public void DeleteSnapshot(SnapshotImage snapshot)
    {
        SendDelete(snapshot.id, RequestIds.New());
        profile.UserSnapshots.Remove(snapshot);
    }

    public void GetRatingSnapshots(bool onLogin) =>
        profile.backend.Send(profile.links.Early.Call(LoginCalls.RandomSnapshots, c => c.RunScriptAsync(LoginCalls.RandomSnapshots)),
            result =>
            {
                profile.RatingSnapshots = Records<RatingSnapshot>(result);
                profile.MarkDataStep("rating snapshots");
            },
            error =>
            {
                if (!onLogin) profile.OnPlayFabFailure(error, () => GetRatingSnapshots(false));
            });

    public void SaveRatingSnapshots(List<RatingSnapshot> snapshotList)
    {
        snapshotList.RemoveAll(s => s.roomId == -1);
        var batch = SnapshotJson.Write(new SnapshotList<RatingSnapshot> { snapshots = snapshotList });
        SendRatings(new JsonObject { ["ratedSnapshots"] = batch }, RequestIds.New());
        profile.RatingSnapshots = new List<RatingSnapshot>();
    }

    /// <summary>The records of a {"snapshots": [...]} answer; an empty list when it has none.</summary>
    public static List<T> Records<T>(JsonObject result) where T : class
    {
        var list = result["snapshots"] switch
        {
            JsonArray array => array,
            JsonValue text when text.TryGetValue<string>(out var json) => StoredForms.Parse(json)?["snapshots"] as JsonArray,
            _ => null,
        };
        // A record the game cannot read is left out rather than failing the whole list.
        return list?.OfType<JsonObject>().Select(SnapshotJson.Read<T>).OfType<T>().ToList() ?? new List<T>();
    }

    // Each change keeps the request id it was first sent with through every resend, so the backend applies it once:
    // a picture saved again after a lost answer is not stored twice.
    private void ShowReward(SnapshotSettings settings)
    {
        profile.ShowEarned(settings.rewardType, settings.rewardAmount);
        profile.links.Analytics?.EarnVirtualCurrencyEvent(
            settings.rewardType.ToString().ToLowerInvariant(), settings.rewardAmount, "earned", SnapshotRewardSource, "");
    }

    private void SendSave(JsonObject parameters, string requestId, bool rewarded) =>
        profile.backend.Send(c => c.RunScriptAsync("saveSnapshot", parameters, requestId),
            result =>
            {
                if (SnapshotJson.Read<SnapshotImage>(result["snapshot"]) is { } stored) profile.UserSnapshots.Add(stored);
                if (rewarded) profile.GetUserInventory(false);
            },
            error => profile.OnPlayFabFailure(error, () => SendSave(parameters, requestId, rewarded)));

    private void SendDelete(long id, string requestId) =>
        profile.backend.Send(c => c.RunScriptAsync("deleteSnapshot", new JsonObject { ["snapshotID"] = id }, requestId), null,
            error => profile.OnPlayFabFailure(error, () => SendDelete(id, requestId)));

    private void SendRatings(JsonObject parameters, string requestId) =>
        profile.backend.Send(c => c.RunScriptAsync("saveSnapshotRatings", parameters, requestId),
            _ =>
            {
                // The run's energy and point are the backend's to give and take; its balances come with the next read.
                profile.RefreshResources(false, false);
                profile.GetRatingSnapshots(false);
            },
            error => profile.OnPlayFabFailure(error, () => SendRatings(parameters, requestId)));
}
