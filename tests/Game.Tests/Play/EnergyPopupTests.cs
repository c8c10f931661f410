/*
 * Checks the energy popup in a running level: its title follows the energy while it stays open,
 * and an advert pays energy without asking for the store's popup. Open starts a level and returns
 * the popup once it has had half a second to appear.
 */
using Quillon.Game.Popups;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

public class EnergyPopupTests : IDisposable
{
    private readonly PlayFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The callback fills the variable while the frames run, so the popup may only be used after
    /// them.
    /// </summary>
    private BuyLivesPopup Open()
    {
        game.Play(PlayFixture.Level(1, edit: l => l.limit = 10));
        BuyLivesPopup? popup = null;
        game.Scene.OpenPopup<BuyLivesPopup>(PlayPopups.BuyLives, p => popup = p);
        game.Run(0.5f);
        return popup!;
    }

    [Fact]
    public void TheTitleSaysOutOfEnergyOnlyWhileNoneIsLeftAndFollowsTheEnergy()
    {
        var popup = Open();
        Assert.Equal(BuyLivesPopup.EnergyTitleTerm, popup.TitleLabel.Text);

        game.Profile.Set(PlayerData.ResourceType.Energy, 0);
        Assert.Equal(BuyLivesPopup.TitleTerm, popup.TitleLabel.Text);
        game.Profile.Set(PlayerData.ResourceType.Energy, 1);
        Assert.Equal(BuyLivesPopup.EnergyTitleTerm, popup.TitleLabel.Text);
    }

    [Fact]
    public void WithoutAStoreItsButtonIsNotShownAndAWatchedVideoOpensNoMissingPopup()
    {
        game.Ads.Available = true;
        var popup = Open();
        Assert.False(popup.store.ActiveSelf);

        var errors = new List<string>();
        // The listener collects lines of every level, and only while the advert is handled.
        using (Quillon.Engine.Log.Listen((level, line) => errors.Add(line)))
        {
            popup.OnAdButtonPressed();
            game.Run(0.5f);
        }
        Assert.DoesNotContain(errors, e => e.Contains(PlayPopups.GetResources, StringComparison.Ordinal));
        // The paid energy proves that the advert really ran, so the missing error is not just
        // silence.
        Assert.Contains("advert energy Energy +1", game.Profile.Changes);
    }
}
