using Quillon.Core;
using Quillon.Game.Kit;

/// <summary>
/// The tablet and the challenges' popups. The rating game's page is the one slot left open: until a page is
/// handed in here, its tab stays greyed out over a line saying what comes there.
/// </summary>
public static class TabletPopups
{
    public static void Register(PopupRegistry popups, Func<TabletPage>? ratingPage = null)
    {
        popups.Register(Tablet.Path, () => new Tablet(new Journal(() => Tablet.instance), new Challenges(), new SnapshotPage(), ratingPage?.Invoke(), new GalleryPage()));
        popups.Register(RerollChallengePopup.Path, () => new RerollChallengePopup(GameServices.Current.Get<IRewardedVideo>()));
        popups.Register(ChallengeRewardPopup.Path, () => new ChallengeRewardPopup());
    }
}
