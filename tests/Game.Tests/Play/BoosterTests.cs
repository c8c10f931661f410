/*
 * Plays the booster bar through a real play scene: which buttons a level shows, spending a held
 * booster, buying one, and the taps that must be refused. A test sets up the profile, calls Play
 * to build and start level 8, presses a button, then runs frames so that popups, fades and board
 * moves have ended before it asserts. The bar's buttons stand in the order hammer, bomb, switch,
 * colour bomb. xUnit makes a new instance for each case, so no profile or board is carried from
 * one to the next.
 */
using Quillon.Game.Common;
using Quillon.Game.Popups;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

public class BoosterTests : IDisposable
{
    private readonly PlayFixture game = new(p => p.NextLevel = 99);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The test's own edit runs last, so it can override the limit and goal set here. The goal of
    /// 50 reds keeps the level undecided while a single booster is used.
    /// </summary>
    private void Play(Action<Level>? edit = null) => game.Play(PlayFixture.Level(8, edit: l =>
    {
        l.limit = 9;
        l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 50 });
        edit?.Invoke(l);
    }));

    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, false, false)]
    public void TheBarShowsTheBoostersTheLevelOffersStackedWithoutGaps(bool hammer, bool bomb, bool @switch, bool colorBomb)
    {
        Play(l =>
        {
            l.availableBoosters[BoosterType.Hammer] = hammer;
            l.availableBoosters[BoosterType.Bomb] = bomb;
            l.availableBoosters[BoosterType.Switch] = @switch;
            l.availableBoosters[BoosterType.ColorBomb] = colorBomb;
        });
        var bar = game.Scene.boosterBar;
        // Hidden buttons stay in Buttons, so all four flags are compared by position.
        Assert.Equal([hammer, bomb, @switch, colorBomb], bar.Buttons.Select(b => b.ActiveSelf));
        var shown = bar.Buttons.Where(b => b.ActiveSelf).ToList();
        Assert.Equal(shown.Count > 0, bar.ActiveSelf);
        // The shown buttons take the top slots in turn, and the panel is only as tall as they need.
        var slot = shown.Count > 1 ? shown[0].AnchoredPosition.Y - shown[1].AnchoredPosition.Y : 0f;
        // The first pair's distance is the measure for the later ones. With four shown, pairs 1-2
        // and 2-3 must match pair 0-1 to one decimal; with none or one the loop does not run.
        for (var i = 1; i < shown.Count; i++)
            Assert.Equal(slot, shown[i - 1].AnchoredPosition.Y - shown[i].AnchoredPosition.Y, 1);
        // Two shown buttons of height h need a panel between 2h and 3h, so the padding may not add
        // up to more than one further button.
        if (shown.Count > 0) Assert.InRange(bar.Size.Y, shown.Count * shown[0].Size.Y, (shown.Count + 1) * shown[0].Size.Y);
    }

    [Fact]
    public void AHeldBoosterArmsAndATapOnATileSpendsIt()
    {
        game.Profile.GetBooster(BoosterType.Hammer).remainingUses = 2;
        Play();
        var button = game.Scene.boosterBar.button1;
        Assert.Equal("2", button.amountText.Text);

        // The press only arms the booster; half a second lets the panel's fade reach full alpha.
        button.OnButtonPressed();
        game.Run(0.5f);
        Assert.True(game.Scene.boosterMode);
        Assert.Equal(1f, game.Scene.ingameBoosterPanel.Group.Alpha, 3);
        Assert.True(game.Scene.ingameBoosterPanel.Group.BlocksTouches);

        // Tiles are indexed x + y * width, so 3 is the fourth cell of row 0. The tap needs a tick
        // while the pointer is pressed, then the board has to settle before the use is counted.
        game.Board.pointer.Position = game.Board.tilePositions[3];
        game.Board.pointer.Pressed = true;
        game.Tick();
        game.Settle();
        game.Run(0.5f);

        Assert.False(game.Scene.boosterMode);
        Assert.Equal(0f, game.Scene.ingameBoosterPanel.Group.Alpha, 3);
        // A faded panel that still blocked touches would swallow the player's next swap, so the
        // alpha alone is not enough.
        Assert.False(game.Scene.ingameBoosterPanel.Group.BlocksTouches);
        Assert.Equal(1, game.Profile.GetBooster(BoosterType.Hammer).remainingUses);
        Assert.Equal("1", button.amountText.Text);
    }

    [Fact]
    public void WithNoneHeldTheBuyPopupSellsOneForItsPrice()
    {
        game.Profile.Views = 200;
        Play();
        var button = game.Scene.boosterBar.button2;
        // With none held the button shows its moreGroup, and the same press leads to the purchase
        // instead of booster mode.
        Assert.True(button.moreGroup.ActiveSelf);

        button.OnButtonPressed();
        game.Run(0.5f);
        var popup = game.Opened<BuyBoostersPopup>();
        Assert.Equal(BoosterType.Bomb, popup.sourceType);
        Assert.Equal("150", popup.buyButton.priceText.Text);
        Assert.True(popup.buyButton.interactable);

        popup.OnBuyButtonPressed();
        game.Run(0.5f);
        // 200 views less the price of 150 leaves 50.
        Assert.Equal(50, game.Profile.Views);
        Assert.Equal("1", button.amountText.Text);
        Assert.False(button.moreGroup.ActiveSelf);
        // Buying only adds to the stock; the player has to press the button again to arm it.
        Assert.False(game.Scene.boosterMode);
    }

    [Fact]
    public void APriceAboveTheViewsCannotBeBought()
    {
        game.Profile.Views = 100;
        Play();
        game.Scene.boosterBar.button4.OnButtonPressed();
        game.Run(0.5f);
        var popup = game.Opened<BuyBoostersPopup>();
        Assert.False(popup.buyButton.interactable);
        // The handler is called past the disabled button, so it must check the views itself.
        popup.OnBuyButtonPressed();
        Assert.Equal(100, game.Profile.Views);
        Assert.Equal(0, game.Profile.GetBooster(BoosterType.ColorBomb).remainingUses);
    }

    [Fact]
    public void ABoosterTapWhileTheBoardIsLockedIsRefused()
    {
        // One hammer is held, so only the lock can be the reason for the refusal; the empty popup
        // list shows that the tap does not fall through to the purchase either.
        game.Profile.GetBooster(BoosterType.Hammer).remainingUses = 1;
        Play();
        game.Board.InputLocked = true;
        game.Scene.boosterBar.button1.OnButtonPressed();
        game.Run(0.3f);
        Assert.False(game.Scene.boosterMode);
        Assert.Empty(game.Scene.currentPopups);
    }

    [Fact]
    public void TheSwitchExchangesNeighboursThatMakeNoLine()
    {
        game.Profile.GetBooster(BoosterType.Switch).remainingUses = 1;
        Play();
        game.Scene.boosterBar.button3.OnButtonPressed();
        game.Run(0.5f);
        // The tile objects themselves are kept, since comparing colours could not tell an exchange
        // from two equal candies.
        var before = (game.Board.GetTile(5, 3)!, game.Board.GetTile(5, 2)!);

        game.Drag(5, 3, 5, 2);
        game.Run(0.5f);

        Assert.Same(before.Item1, game.Board.GetTile(5, 2));
        Assert.Same(before.Item2, game.Board.GetTile(5, 3));
        Assert.Equal(0, game.Profile.GetBooster(BoosterType.Switch).remainingUses);
        Assert.False(game.Scene.boosterMode);
        // The exchange stands although it makes no line, and the limit is still the 9 set in Play:
        // a booster costs no move.
        Assert.Equal(9, game.Board.currentLimit);
    }

    [Fact]
    public void ThePurchasePopupOpenedWithoutABoosterSellsNothing()
    {
        Play();
        // No callback hands the popup a booster here, so its buy handler has nothing to sell and
        // must leave the views at their starting 500.
        game.Scene.OpenPopup(PlayPopups.BuyBoosters);
        game.Run(0.5f);
        game.Opened<BuyBoostersPopup>().OnBuyButtonPressed();
        Assert.Equal(500, game.Profile.Views);
        Assert.DoesNotContain(game.Profile.Changes, c => c.StartsWith("Buy", StringComparison.Ordinal));
    }
}
