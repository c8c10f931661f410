using Quillon.Core;

/// <summary>The rating game's screens by resource path, and their registration.</summary>
public static class RatingPopups
{
    /// <summary>The rating page shown over the house screen; the house's rating button opens it by this path.</summary>
    public const string Page = "Popups/RatingPopup";
    public const string Screen = "Popups/RatingGameScreen";
    public const string NoTries = "Popups/NoTriesNoEnergyPopup";
    public const string Leaderboard = "Popups/LeaderBoardPopup";
    public const string Reward = "Popups/RatingRewardPopup";

    public static void Register(PopupRegistry popups)
    {
        popups.Register(Page, () => new RatingPopup());
        popups.Register(Screen, () => new RatingGameScreen());
        popups.Register(NoTries, () => new NoTriesNoEnergyPopup());
        popups.Register(Leaderboard, () => new LeaderBoardPopup());
        popups.Register(Reward, () => new RatingRewardPopup());
    }
}
