using Quillon.Backend.Contracts;
using Quillon.Backend.Spins;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Game.Popups;


namespace Quillon.Game.Window.Tests;

/// <summary>The daily wheel in the house view: the free spin through the real input path, the prize the server drew and paid, and its doubling for a watched advert.</summary>
public sealed class SpinWheelTests
{
    [WindowFact]
    public void TheFreeSpinTurnsOntoThePrizeTheServerPaidAndAWatchedAdvertDoublesIt() => WindowGame.Play(seed: 3, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.WinLevelOne(game, NewPlayerSteps.TapThroughOpening(game));
        NewPlayerSteps.Collect(game);
        game.RunUntil(() => game.SceneName == SceneNames.Room && game.Find<HouseSpinButton>() is not null, "the house view");
        game.RunUntil(() => Dialogue.instance is { DialogueOpen: true }, "the first star's dialogue");
        NewPlayerSteps.TapDialogueUntil(game, () => Dialogue.instance is not { DialogueOpen: true }, "the end of the dialogue");
        game.Run(1.5f);
        // The house view opened on the story, so the wheel did not come by itself over it.
        Assert.Null(game.Find<SpinWheelPopup>());
        var before = game.Backend.GetInventoryAsync().GetAwaiter().GetResult().Unwrap();

        game.Tap(game.Require<HouseSpinButton>().Button);
        game.RunUntil(() => game.Find<SpinWheelPopup>() is { SpinButton.interactable: true }, "the wheel with its free spin");
        var wheel = game.Require<SpinWheelPopup>();
        game.Run(0.6f);
        game.Frame("40-spin-wheel-en");
        game.Tap(wheel.SpinButton);
        game.RunUntil(() => wheel.Turning, "the wheel to turn");
        game.Run(1.6f);
        Assert.Equal(3, wheel.Lights.Lit.Count());
        game.Frame("41-spin-wheel-mid-spin-en");
        Localiser.Current.CurrentLanguage = "Arabic";
        game.Run(0.8f);
        game.Frame("42-spin-wheel-mid-spin-ar");
        game.RunUntil(() => game.Find<SpinWheelPrizePopup>() is { Item: not null }, "the prize popup");
        game.Run(0.8f);
        game.Frame("43-spin-prize-ar");
        Localiser.Current.CurrentLanguage = "English";
        game.Run(0.3f);
        game.Frame("44-spin-prize-en");

        var prize = game.Require<SpinWheelPrizePopup>();
        var segment = (int)prize.Item!.type;
        // The wheel settled with the won segment under the pointer.
        Assert.Equal(0f, ((wheel.Wheel.Rotation + 36f * segment) % 360f + 360f) % 360f, 2);
        var after = game.Backend.GetInventoryAsync().GetAwaiter().GetResult().Unwrap();
        var (currencies, items) = SpinPrize.Of(segment, prize.Item.amount);
        foreach (var (code, amount) in currencies)
            // Energy may also have recharged a point meanwhile.
            Assert.True(after.Currencies[code] >= before.Currencies[code] + amount, $"{code}: {before.Currencies[code]} then {after.Currencies[code]}");
        foreach (var (item, count) in items)
            Assert.Equal(count, after.Items.Where(i => i.ItemId == item).Sum(i => i.RemainingUses) - before.Items.Where(i => i.ItemId == item).Sum(i => i.RemainingUses));

        // Doubling plays an advert; watched to its end, the server pays the prize once more.
        game.Tap(prize.DoubleButton);
        game.RunUntil(() => game.Find<AdvertClipPopup>() is not null, "the advert to start");
        game.RunUntil(() => game.Find<AdvertClipPopup>() is null, "the advert to end", WindowGame.AdvertSeconds + 5f);
        game.Run(1.5f);
        var doubled = game.Backend.GetInventoryAsync().GetAwaiter().GetResult().Unwrap();
        foreach (var (code, amount) in currencies)
            Assert.True(doubled.Currencies[code] >= after.Currencies[code] + amount, $"{code} doubled: {after.Currencies[code]} then {doubled.Currencies[code]}");
        foreach (var (item, count) in items)
            Assert.Equal(count, doubled.Items.Where(i => i.ItemId == item).Sum(i => i.RemainingUses) - after.Items.Where(i => i.ItemId == item).Sum(i => i.RemainingUses));
        if (game.Find<SpinWheelPrizePopup>() is not null) game.Tap(prize.CollectButton);
        game.RunUntil(() => game.Find<SpinWheelPrizePopup>() is null, "the prize popup to close");
        Assert.True(wheel.AdvertButton.ActiveSelf);
        Assert.False(wheel.SpinButton.interactable);
        var again = game.Backend.SpinAsync(new SpinRequest(SpinKinds.Free)).GetAwaiter().GetResult();
        Assert.Equal(BackendErrorCode.GrantLimitReached, again.Error?.Kind);

        // The player turns analytics off in the settings: the switch is the one the game records through.
        game.Run(0.4f);
        game.Tap(wheel.CloseButton);
        game.RunUntil(() => game.Find<SpinWheelPopup>() is null, "the wheel to close");
        game.Run(0.4f);
        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Settings"));
        game.RunUntil(() => game.Find<Settings>() is not null, "the settings");
        game.Run(0.6f);
        game.Frame("45-settings-analytics-en");
        var analytics = game.Require<Settings>().ToggleOf(ValueToggled.Analytics);
        Assert.True(analytics.isToggled);
        game.Tap(analytics);
        game.Run(0.3f);
        Assert.False(game.Shell.Services.Get<AnalyticsSwitch>().On);
    });
}
