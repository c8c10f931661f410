/*
 * Drives VideoAdController with times of the test's choosing and follows the popup it opens on a
 * bare scene. Show hands over a callback that counts in calledBack and runs the game briefly, and
 * Playing then finds the popup, if there is one. The clip cycle, the links and the time of the
 * last showing are static run values, so they are reset before and after each test.
 */
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Preferences;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

/// <summary>The sponsor's clip between campaign levels: when it shows, which clip plays, its skip button and its link.</summary>
public sealed class SponsorVideoTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);
    private readonly string folder = Directory.CreateTempSubdirectory("quillon-sponsor-").FullName;
    private readonly PlayFixture game = new();
    private readonly BaseScene scene;
    private int calledBack;

    public SponsorVideoTests()
    {
        // A store in a folder of its own keeps the test away from the preferences file on the
        // machine.
        PlayerPrefs.Current = new PreferenceStore(Path.Combine(folder, "preferences.json"));
        GameplayConstants.ResetRunValues();
        scene = game.Stage.Root.AddChild(new BaseScene("SponsorScene", game.Registry));
        game.Tick();
    }

    public void Dispose()
    {
        game.Dispose();
        GameplayConstants.ResetRunValues();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A destroyed popup may still be in the list, so it is filtered out; null means that no clip
    /// is showing.
    /// </summary>
    private VideoAdPopup? Playing => scene.currentPopups.OfType<VideoAdPopup>().FirstOrDefault(p => !p.IsDestroyed);

    private void Show(DateTime at)
    {
        // The time is an argument, so a test can jump ahead by minutes without waiting.
        VideoAdController.ShowVideo(() => calledBack++, at);
        game.Run(0.2f);
    }

    /// <summary>
    /// The wait ends at exactly ten minutes: 9 is too early, 10 is enough.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(90, true)]
    public void The_clip_shown_at_noon_waits_ten_minutes_before_it_shows_again(int minutesLater, bool shownAgain)
    {
        Show(Noon);
        Assert.NotNull(Playing);
        Playing!.Skip();
        game.Run(0.5f);
        Assert.Equal(1, calledBack);

        Show(Noon.AddMinutes(minutesLater));

        Assert.Equal(shownAgain, Playing is not null);
        // When no clip shows, the callback runs at once and the count reaches 2. When one does,
        // its callback waits for the popup to close, so the count is still 1.
        Assert.Equal(shownAgain ? 1 : 2, calledBack);
        // A showing that is turned down leaves the stored time alone, so asking too early does not
        // lengthen the wait.
        Assert.Equal(shownAgain ? Noon.AddMinutes(minutesLater) : Noon, GameplayConstants.LastVideoSownTime);
    }

    /// <summary>
    /// Each row gives the cycle before, the clip played and the cycle stored afterwards; after clip
    /// 6 it starts again at 1.
    /// </summary>
    public static TheoryData<int, int, int> Cycles => new() { { 1, 1, 2 }, { 5, 5, 6 }, { 6, 6, 1 } };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void Each_showing_plays_the_cycle_s_clip_and_moves_the_cycle_on_back_to_one_after_six(int cycle, int played, int stored)
    {
        GameplayConstants.VideoPlayCycle = cycle;
        Show(Noon);
        Assert.Equal(played, Playing!.clip!.Number);
        Assert.Equal(stored, GameplayConstants.VideoPlayCycle);
    }

    [Fact]
    public void A_missing_clip_closes_at_once_the_caller_goes_on_and_the_cycle_stays()
    {
        // The cycle runs from 1 to 6, so there is no clip for 7.
        GameplayConstants.VideoPlayCycle = 7;
        Show(Noon);
        Assert.Null(Playing);
        Assert.Equal(1, calledBack);
        Assert.Equal(7, GameplayConstants.VideoPlayCycle);
    }

    [Fact]
    public void The_skip_button_fades_in_after_nine_and_a_half_seconds_and_a_clip_watched_through_reports_completion()
    {
        Show(Noon);
        var popup = Playing!;
        // Show has already run 0.2 seconds, so this reaches about 9.4, just short of 9.5. The next
        // 0.3 leads to 9.7, where the button takes presses, and 0.6 more to 10.3, where it is
        // fully visible.
        game.Run(9.2f);
        Assert.False(popup.skipButton.interactable);
        Assert.Equal(0f, popup.skipGroup.Alpha);
        game.Run(0.3f);
        Assert.True(popup.skipButton.interactable);
        game.Run(0.6f);
        Assert.Equal(1f, popup.skipGroup.Alpha);
        // A whole clip's length on top of the time already run is sure to pass the end.
        game.Run(SponsorClips.Seconds);

        Assert.Null(Playing);
        Assert.Equal(1, calledBack);
        Assert.Equal(["stridon_video_completed"], game.Analytics.Events);
    }

    /// <summary>
    /// With three links the counter goes 1, 2 and back to 0. With none it must stay at 0, where a
    /// plain remainder would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0 })]
    [InlineData(2, new[] { 1, 0, 1 })]
    [InlineData(3, new[] { 1, 2, 0 })]
    public void Every_close_moves_the_link_on_around_the_links_there_are(int links, int[] after)
    {
        GameplayConstants.VideoProductLinks = Enumerable.Range(0, links).Select(i => new VideoProductLink($"https://ar.example/{i}", $"https://en.example/{i}")).ToList();
        var seen = new List<int>();
        for (var showing = 0; showing < after.Length; showing++)
        {
            // Spacing the showings by the waiting time makes each one due; any closer, and Playing
            // would be null on the next line.
            Show(Noon.AddMinutes(showing * VideoAdController.VIDEO_SHOW_TIME));
            Playing!.Skip();
            game.Run(0.5f);
            seen.Add(GameplayConstants.VideoLinksCounter);
        }
        Assert.Equal(after, seen);
        Assert.Equal(Enumerable.Repeat("stridon_video_skipped", after.Length), game.Analytics.Events);
    }

    [Theory]
    [InlineData("English", "https://en.example/1")]
    [InlineData("Arabic", "https://ar.example/1")]
    public void The_link_button_opens_the_current_link_in_the_interface_language(string language, string opened)
    {
        var started = new List<string>();
        // The opener is given a delegate that notes what would be started and returns null, so no
        // browser opens. The address is taken from the last argument, or from the file name when
        // there are no arguments.
        GameServices.Current.Add(new LinkOpener(info =>
        {
            started.Add(info.ArgumentList.LastOrDefault() ?? info.FileName);
            return null;
        }));
        // The localiser is static, so the current one is kept to be put back at the end.
        var shipped = Localiser.Current;
        Localiser.Current = Localiser.LoadFrom(Path.Combine(AppContext.BaseDirectory, "content", "localisation"));
        Localiser.Current.CurrentLanguage = language;
        GameplayConstants.VideoProductLinks = [new("https://ar.example/0", "https://en.example/0"), new("https://ar.example/1", "https://en.example/1")];
        // Points at the second link, so the test would notice if the first were opened regardless
        // of the counter.
        GameplayConstants.VideoLinksCounter = 1;
        Show(Noon);

        Playing!.OpenLink();

        Assert.Contains(started, s => s.Contains(opened, StringComparison.Ordinal));
        Assert.Equal(["stridon_videolink_clicked"], game.Analytics.Events);
        Localiser.Current = shipped;
    }
}
