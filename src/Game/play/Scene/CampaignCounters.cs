namespace Quillon.Game.Scenes;

/// <summary>
/// The sponsor campaign's counts of openings and completions on this device, each sent as an
/// event; the first opening of a day starts both counts again.
/// </summary>
public static class CampaignCounters
{
    public static void CountOpening(IPlayAnalytics analytics)
    {
        var today = GameplayConstants.TodayDate.Date;
        if (GameplayConstants.LastStridonGameOpenTime.Date == today)
        {
            var opened = ++GameplayConstants.StridonOpenCounter;
            analytics.StridonGameEvent(opened switch
            {
                1 => "stridon_match3_started",
                2 => "stridon_match3_opened_twice",
                _ => "stridon_match3_opened_thrice_or_more",
            });
            return;
        }
        GameplayConstants.LastStridonGameOpenTime = today;
        GameplayConstants.StridonOpenCounter = 1;
        GameplayConstants.StridonCloseCounter = 0;
        analytics.StridonGameEvent("stridon_match3_started");
    }

    public static void CountCompletion(IPlayAnalytics analytics)
    {
        var closed = ++GameplayConstants.StridonCloseCounter;
        analytics.StridonGameEvent(closed switch
        {
            1 => "stridon_match3_completed",
            2 => "stridon_match3_completed_twice",
            _ => "stridon_match3_completed_thrice_or_more",
        });
    }
}
