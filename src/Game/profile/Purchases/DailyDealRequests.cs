using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Engine;

/// <summary>Asks the server for the daily deal; the server picks the offer, its price and contents, and the profile keeps the id on offer.</summary>
public static class DailyDealRequests
{
    /// <summary>The deal as it stands; with <paramref name="reveal"/> a mystery becomes today's offer.</summary>
    public static void Ask(PlayerData profile, bool reveal, Action<DailyDealState> answered) =>
        profile.backend.Send(c => c.RunScriptAsync(DailyDealState.Script, new JsonObject { ["reveal"] = reveal }, reveal ? RequestIds.New() : null),
            answer =>
            {
                var state = DailyDealState.Read(answer);
                // An offer that ended unbought, or one bought, leaves nothing on offer.
                profile.DealOfTheDay = new DealOfTheDay { bundleID = state.Stage == DealStage.Offer ? state.BundleId : null, wasBought = state.Stage == DealStage.Bought };
                answered(state);
            },
            error => Log.Warning($"the daily deal could not be read ({error.Message})"));
}
