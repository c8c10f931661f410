/*
 * Drives the reroll popup through a real scene with an advert network that the test controls, and
 * counts how often the popup announces a reroll. Open attaches that counter, and each test then
 * presses the advert option and decides whether and when a reward is reported.
 */
using Quillon.Core;
using Quillon.Game.Kit;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Challenges;

public sealed class RerollPopupTests : IDisposable
{
    private readonly ProfileFixture game = new();
    private readonly LaterAds ads = new();

    public RerollPopupTests()
    {
        // The popup is built with the test's own ads, and the alert is registered because the
        // popup opens it when no advert is available.
        game.Registry.Register(RerollChallengePopup.Path, () => new RerollChallengePopup(ads));
        game.Registry.Register(AlertPopup.Path, () => new AlertPopup());
    }

    public void Dispose() => game.Dispose();

    private (RerollChallengePopup popup, List<string> rerolls) Open()
    {
        var rerolls = new List<string>();
        game.Scene.OpenPopup<RerollChallengePopup>(RerollChallengePopup.Path, p => p.onRerolled += () => rerolls.Add("rerolled"));
        game.Stage.RunFor(0.4f);
        return (Assert.Single(game.Open<RerollChallengePopup>()), rerolls);
    }

    [Fact]
    public void AReportThatComesAfterTheVideoStillSwapsTheChallengeOnceAndOnlyForItsPlacement()
    {
        var (popup, rerolls) = Open();
        popup.RerollWithAd();
        game.Stage.RunFor(0.5f);
        Assert.Equal([RerollChallengePopup.Placement], ads.Shown);
        // A reward for another placement must be ignored. The two matching reports that follow may
        // swap the challenge only once.
        ads.Watched("some_other_placement");
        Assert.Empty(rerolls);
        ads.Watched(RerollChallengePopup.Placement);
        ads.Watched(RerollChallengePopup.Placement);
        game.Stage.RunFor(0.5f);
        Assert.Equal(["rerolled"], rerolls);
        Assert.Empty(game.Open<RerollChallengePopup>());
    }

    [Fact]
    public void WithNoAdvertToShowThePlayerIsToldSoAndNothingIsSwapped()
    {
        ads.Available = false;
        var (popup, rerolls) = Open();
        popup.RerollWithAd();
        game.Stage.RunFor(0.6f);
        Assert.Empty(ads.Shown);
        Assert.Empty(rerolls);
        Assert.Single(game.Open<AlertPopup>());
        // Even a late report must do nothing here, as no video was requested.
        ads.Watched(RerollChallengePopup.Placement);
        Assert.Empty(rerolls);
    }
}
