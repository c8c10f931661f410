/*
 * Pins down how the day's campaign openings and completions become analytics events: one name for
 * the first, one for the second, and a shared one from the third on. The constructor gives each
 * test an empty preference store and a fixed day, so counting starts from nothing.
 */
using Quillon.Engine.Preferences;
using Quillon.Game.Scenes;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

public class CampaignCounterTests
{
    private readonly RecordingAnalytics analytics = new();

    public CampaignCounterTests()
    {
        PlayerPrefs.Current = new PreferenceStore();
        GameplayConstants.TodayDate = new DateTime(2026, 12, 22);
    }

    [Fact]
    public void OpeningsCountWithinADayAndTheNextDayStartsAgain()
    {
        CampaignCounters.CountOpening(analytics);
        CampaignCounters.CountOpening(analytics);
        // The completion between the second and third opening shows that the two counts are kept
        // apart.
        CampaignCounters.CountCompletion(analytics);
        CampaignCounters.CountOpening(analytics);
        // On the new day the fourth opening and second completion are reported as firsts again.
        GameplayConstants.TodayDate = GameplayConstants.TodayDate.AddDays(1);
        CampaignCounters.CountOpening(analytics);
        CampaignCounters.CountCompletion(analytics);

        Assert.Equal([
            "stridon_match3_started", "stridon_match3_opened_twice", "stridon_match3_completed",
            "stridon_match3_opened_thrice_or_more", "stridon_match3_started", "stridon_match3_completed",
        ], analytics.Events);
    }

    [Fact]
    public void ALossAndThenAWinAreTheFirstAndSecondCompletion()
    {
        CampaignCounters.CountOpening(analytics);
        CampaignCounters.CountCompletion(analytics);
        CampaignCounters.CountCompletion(analytics);
        CampaignCounters.CountCompletion(analytics);
        // Skip(1) drops the opening's own event.
        Assert.Equal(["stridon_match3_completed", "stridon_match3_completed_twice", "stridon_match3_completed_thrice_or_more"], analytics.Events.Skip(1));
    }
}
