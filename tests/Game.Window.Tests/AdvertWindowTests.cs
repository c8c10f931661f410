using Quillon.Core;
using Quillon.Game.Popups;

namespace Quillon.Game.Window.Tests;

/// <summary>Adverts in a real window, watched through the window's input only and paid by the built-in backend.</summary>
public sealed class AdvertWindowTests
{
    [WindowFact]
    public void APlayerWatchesAnAdvertToTheEndAndTheBackendPaysTheWinsViewsTwice() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.WinLevelOne(game, NewPlayerSteps.TapThroughOpening(game));
        game.RunUntil(() => game.Find<WinPopup>() is { paid: not null }, "the win popup with the backend's answer", 40f);
        game.Run(1.5f);
        var popup = game.Require<WinPopup>();
        var profile = PlayerData.instance!;
        var won = popup.paid!.Paid["VW"];
        var views = profile.Views;
        Assert.True(won > 0, "level 1 pays views");

        game.Tap(popup.adButton);
        game.RunUntil(() => game.Find<AdvertClipPopup>() is not null, "the advert to start");
        game.Run(WindowGame.AdvertSeconds / 2);
        game.Frame("advert-clip");
        // Nothing beneath the playing clip takes a tap.
        Assert.False(game.CanTap(popup.collectButton));
        game.RunUntil(() => game.Find<AdvertClipPopup>() is null, "the advert to end", WindowGame.AdvertSeconds + 5f);
        game.Run(0.5f);
        game.Frame("advert-doubled-win");
        Assert.Equal((2 * won).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.views.AmountText.Text);
        Assert.False(popup.adButton.ActiveSelf);

        game.Tap(popup.collectButton);
        game.RunUntil(() => game.SceneName == SceneNames.Room, "the room scene", 30f);
        game.RunUntil(() => Balance(game, "VW") == views + won, "the backend to pay the advert's views", 10f);
        Assert.Equal(views + won, profile.Views);
    });

    private static int Balance(WindowGame game, string code) =>
        game.Core.Economy.GetInventoryAsync(PlayerData.instance!.PlayFabID).GetAwaiter().GetResult().Unwrap().Currencies[code];
}
