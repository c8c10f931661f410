using System.Globalization;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Localisation;

/// <summary>
/// One operation per analytics event. Each event is recorded twice, as the two sinks take it: with typed parameters
/// (texts and whole numbers) and in the attribution form (every value as text), unless the event belongs to one sink
/// only. Recorded events wait on disk until the sender hands them to the game server; with analytics off nothing is
/// recorded. Most events carry the level: the next level (N), the last one completed (N−1), or N during a match-3
/// level and N−1 elsewhere. The experience that watching an advert and completing a purchase earn is paid by the
/// server with the advert's grant and with the purchase itself, so reporting them adds none.
/// </summary>
public sealed class AnalyticsManager : IPlayAnalytics, IProfileAnalytics, IStoryAnalytics
{
    private readonly AnalyticsQueue queue;
    private readonly AnalyticsSwitch analyticsSwitch;
    private readonly Func<bool> inMatch3;

    public AnalyticsManager(AnalyticsQueue queue, AnalyticsSwitch analyticsSwitch, Func<bool> inMatch3)
    {
        this.queue = queue;
        this.analyticsSwitch = analyticsSwitch;
        this.inMatch3 = inMatch3;
    }

    public static AnalyticsManager? instance => GameServices.Current.Find<AnalyticsManager>();

    private static int Next => Math.Max(1, PlayerData.instance?.NextLevel ?? 1);
    private static int Previous => Next - 1;
    private int NextOrPrevious => inMatch3() ? Next : Previous;

    // ---- the app ----

    /// <summary>The app was started or came back to the front.</summary>
    public void AppActivationEvent() => Record("app_activation", Sinks.Typed);

    /// <summary>The user property "Language", kept with the events: set when the app is left and when it quits.</summary>
    public void SetLanguageProperty() =>
        Record("user_property", Sinks.Typed, ("name", "Language"), ("value", Localiser.Current.CurrentLanguage));

    // ---- the economy and the play ----

    public void BuyBoosterEvent(BoosterType type) =>
        Record("buy_booster", Sinks.Both, ("booster_name", Lower(type)), ("value", BoosterPrice(type)), ("level", Text(Next)));

    public void UseBoosterEvent(BoosterType type) => Record("use_booster", Sinks.Both, ("booster_name", Lower(type)), ("level", Text(Next)));

    public void ExtraMovesEvent(string currency, int value) =>
        Record("extra_moves", Sinks.Both, ("currency_name", currency.ToLowerInvariant()), ("value", value), ("level", Text(Next)));

    public void TakeSnapshotEvent(string action) => Record("take_snapshot", Sinks.Both, ("action", action), ("level", Text(Previous)));

    public void RatePicturesEvent(string action) => Record("rate_pictures", Sinks.Both, ("action", action), ("level", Text(Previous)));

    public void WatchAdEvent(string reward, int value, string source) =>
        Record("watch_ad", Sinks.Both, ("reward", reward), ("value", value), ("source", source), ("level", Text(NextOrPrevious)));

    public void ClaimChallengeGiftEvent() => Record("claim_challenge_gift", Sinks.Both, ("level", Text(Previous)));

    public void ClaimChallengeRewardEvent(string challengeName, string currency, int amount) =>
        Record("claim_challenge_reward", Sinks.Both, ("name", challengeName), ("currency_name", currency.ToLowerInvariant()), ("amount", amount), ("level", Text(Previous)));

    public void CompleteChallengeEvent(string challengeName) => Record("complete_challenge", Sinks.Both, ("name", challengeName), ("level", Text(NextOrPrevious)));

    public void CompletePurchaseEvent(string type, string name, int amount, string currency, int price, string place) =>
        Record("complete_purchase", Sinks.Both, ("purchase_type", type), ("purchase_id", name), ("purchase_amount", amount),
            ("currency_name", currency.ToLowerInvariant()), ("purchase_price", price), ("purchase_source", place), ("level", Text(NextOrPrevious)));

    public void EarnVirtualCurrencyEvent(string currency, int amount, string how, string source, string sourceDetails) =>
        Record("earn_virtual_currency", Sinks.Both, ("name", currency), ("value", amount), ("accrual_type", how), ("source", source),
            ("source_details", sourceDetails), ("level", Text(NextOrPrevious)));

    public void SpendVirtualCurrencyEvent(string currency, int amount, string source, string sourceDetails) =>
        Record("spend_virtual_currency", Sinks.Both, ("name", currency), ("value", amount), ("source", source), ("source_details", sourceDetails),
            ("level", Text(NextOrPrevious)));

    public void LevelFailEvent(int attempt, int startUpvotes) =>
        Record("fail_level", Sinks.Both, ("level", Next), ("attempt", Text(attempt)), ("value", startUpvotes - Views));

    public void LevelFinishEvent(int attempt, int startUpvotes, int movesLeft) =>
        Record("finish_level", Sinks.Both, ("level", Next), ("value", startUpvotes - Views), ("moves_remaining", Text(movesLeft)), ("attempt", Text(attempt)));

    /// <summary>A purchase with real money, for attribution only: the store's currency, the localised price as a decimal text, the item.</summary>
    public void MakePurchase(string isoCurrency, decimal price, string itemId) =>
        Record("af_purchase", Sinks.Attribution, ("af_currency", isoCurrency), ("af_revenue", price.ToString(CultureInfo.InvariantCulture)),
            ("af_quantity", "1"), ("af_content_type", "bundle"), ("af_content_id", itemId));

    /// <summary>The sponsor's events go to the typed sink only, with one parameter named as the event.</summary>
    public void StridonGameEvent(string name) => Record(name, Sinks.Typed, (name, name));

    // ---- the world and the story ----

    public void FinishRoomEvent(Room room) => Record("finish_room", Sinks.Both, ("name", room.keyName));

    public void FinishHouseEvent(Building house) => Record("finish_house", Sinks.Both, ("name", house.keyName));

    public void FinishGameEvent() => Record("finish_game", Sinks.Both);

    public void UnlockEvent(IUnlockable unlockable)
    {
        switch (unlockable)
        {
            case Decoration.Variant variant:
                Record("unlock_decoration_variant", Sinks.Both, ("decoration_name", variant.parentDecoration.Label), ("variant_index", Text(variant.id)),
                    ("level", Text(Previous)));
                break;
            case Extra extra:
                Record("unlock_extra", Sinks.Both, ("item_type", extra.type.ToString().ToLowerInvariant()), ("item_name", extra.keyValue), ("level", Text(Previous)));
                break;
        }
    }

    public void RerollChallengeEvent(string challengeTitleTerm) =>
        Record("reroll_challenge", Sinks.Both, ("challenge_name", challengeTitleTerm.Replace(" title", "", StringComparison.Ordinal)), ("level", Text(Previous)));

    public void BuildDecorationEvent(Decoration decoration, int selectedIndex, string currencyName, int amount) =>
        Record("build_decoration", Sinks.Both, ("name", decoration.Label), ("selected_index", Text(selectedIndex)),
            ("room", decoration.parentRoom.parentBuilding.keyName + "_" + decoration.parentRoom.keyName), ("currency_name", currencyName), ("amount", amount),
            ("level", Text(Previous)));

    public void ChangeDecorationEvent(Decoration decoration, int selectedIndex) =>
        Record("change_decoration", Sinks.Both, ("name", decoration.Label), ("selected_index", selectedIndex), ("level", Text(Previous)));

    public void ViewSnapshotEvent(string action) => Record("view_snapshot", Sinks.Both, ("action", action), ("level", Text(Previous)));

    public void SkipDialogueEvent(int path, int step) =>
        Record("skip_dialogue", Sinks.Both, ("dialogue_path", Text(path)), ("dialogue_step", Text(step)), ("level", Text(Previous)));

    /// <summary>Tutorial steps go to the typed sink only.</summary>
    public void TutorialStepEvent(int step) => Record("tutorial_step", Sinks.Typed, ("tutorial_step", Text(step)));

    // ---- recording ----

    private void Record(string name, Sinks sinks, params (string Name, object Value)[] parameters)
    {
        if (!analyticsSwitch.On) return;
        var at = DateTimeOffset.UtcNow;
        Log.Info($"analytics {name} {string.Join(" ", parameters.Select(p => $"{p.Name}={p.Value}"))}");
        if (sinks != Sinks.Attribution)
            queue.Enqueue(new AnalyticsEvent(RequestIds.New(), AnalyticsSinks.Events, name, at,
                parameters.Select(p => p.Value is int number ? new AnalyticsParameter(p.Name, Integer: number) : new AnalyticsParameter(p.Name, (string)p.Value)).ToList()));
        if (sinks != Sinks.Typed)
            queue.Enqueue(new AnalyticsEvent(RequestIds.New(), AnalyticsSinks.Attribution, name, at,
                parameters.Select(p => new AnalyticsParameter(p.Name, p.Value is int number ? Text(number) : (string)p.Value)).ToList()));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Lower(BoosterType type) => type.ToString().ToLowerInvariant();

    private static int Views => PlayerData.instance?.Views ?? 0;

    private static int BoosterPrice(BoosterType type) => PlayerData.instance?.GetBooster(type).price ?? 0;

    private enum Sinks
    {
        Both,
        Typed,
        Attribution,
    }
}
