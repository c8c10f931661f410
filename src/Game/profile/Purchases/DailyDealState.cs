using System.Text.Json.Nodes;

/// <summary>The daily deal as the server answered it: its stage, and for an offer or a purchase the bundle, its diamonds and when it ends.</summary>
public sealed record DailyDealState(DealStage Stage, string BundleId, int Diamonds, DateTime EndsAt)
{
    public const string Script = "dailyDeal";

    public static DailyDealState Read(JsonObject answer)
    {
        var stage = (answer["stage"] as JsonValue)?.GetValue<string>() switch
        {
            "offer" => DealStage.Offer,
            "bought" => DealStage.Bought,
            _ => DealStage.Mystery,
        };
        var bundle = (answer["bundleID"] as JsonValue)?.GetValue<string>() ?? "";
        var diamonds = (answer["diamonds"] as JsonValue)?.GetValue<int>() ?? 0;
        var ends = CountdownTimers.Parse((answer["endsAt"] as JsonValue)?.GetValue<string>()) ?? DateTime.MinValue;
        return stage == DealStage.Mystery || bundle.Length == 0 ? new DailyDealState(DealStage.Mystery, "", 0, DateTime.MinValue) : new DailyDealState(stage, bundle, diamonds, ends);
    }
}
