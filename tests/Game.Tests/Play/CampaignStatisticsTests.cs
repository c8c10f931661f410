using Quillon.Backend;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;
using Quillon.Engine.Preferences;
using Quillon.Game.Common;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

/// <summary>The campaign's two statistics on the real built-in backend, counted by the campaign scene on every completion.</summary>
public sealed class CampaignStatisticsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillon-campaign-tests", Guid.NewGuid().ToString("N"));
    private EmbeddedBackendClient? client;
    private MainThreadBackend? calls;
    private PlayFixture? game;

    public void Dispose()
    {
        game?.Dispose();
        client?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        GameplayConstants.ResetRunValues();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    /// <summary>A campaign player logged in from <paramref name="country"/>, and a campaign scene counting on their backend.</summary>
    private PlayFixture Player(Gender gender, string country)
    {
        Directory.CreateDirectory(folder);
        client = new EmbeddedBackendClient(new BackendCore(new BackendOptions { SqlitePath = Path.Combine(folder, "backend.db") }));
        client.LoginWithDeviceAsync(new DeviceLoginRequest(Guid.NewGuid().ToString("N"), "Linux", "Test desktop", country)).GetAwaiter().GetResult().Unwrap();
        game = new PlayFixture(backend: stage => calls = new MainThreadBackend(client, stage.Dispatcher));
        PlayerPrefs.Current = new PreferenceStore();
        GameplayConstants.PlayerGender = gender;
        GameplayConstants.TodayDate = new DateTime(2026, 12, 22);
        GameplayConstants.GameType = GameType.StridonCampaign;
        game.Content.AddCampaign(PlayFixture.Level(1, edit: l =>
        {
            l.limit = 1;
            l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 3 });
        }));
        return game;
    }

    private IReadOnlyDictionary<string, int> Statistics() =>
        client!.GetStatisticsAsync([CampaignStatistics.Global, CampaignStatistics.Audience]).GetAwaiter().GetResult().Unwrap();

    // Each completion reads, then writes, then reads the profile and may write again: every answer is handed over on a
    // frame, and the count is read once no call is out and no answer waits for its frame.
    private void AwaitCounting()
    {
        for (var rounds = 0; rounds < 10; rounds++)
        {
            Assert.True(calls!.WaitForInFlight(TimeSpan.FromMinutes(1)), "the backend did not answer");
            game!.Tick();
            if (calls.InFlight == 0 && game.Stage.Dispatcher.Pending == 0) return;
        }
        Assert.Fail("the campaign's statistics calls never ended");
    }

    public static TheoryData<Gender, string, int> Audience => new()
    {
        { Gender.Female, "AE", 1 },
        { Gender.Female, "SA", 1 },
        { Gender.Female, "KW", 1 },
        { Gender.Male, "AE", 0 },
        { Gender.Female, "GB", 0 },
        { Gender.Female, "", 0 },
    };

    [Theory]
    [MemberData(nameof(Audience))]
    public void AWinAndThenALossEachCountOnceAndTheAudienceOnlyForItsPlayers(Gender gender, string country, int audience)
    {
        var play = Player(gender, country);
        play.Play(PlayFixture.Level(5));
        play.Drag(2, 0, 2, 1);
        play.AwaitPopups();
        Assert.NotNull(play.Open<WinPopup>());
        AwaitCounting();
        Assert.Equal(1, Statistics()[CampaignStatistics.Global]);
        Assert.Equal(audience, Statistics().GetValueOrDefault(CampaignStatistics.Audience));

        play.Scene.OpenLosePopup();
        AwaitCounting();
        Assert.Equal(2, Statistics()[CampaignStatistics.Global]);
        Assert.Equal(2 * audience, Statistics().GetValueOrDefault(CampaignStatistics.Audience));
        // The scene keeps the audience count it last raised, whether or not the player was of the audience.
        Assert.Equal(audience + 1, play.Scene.campaignStatistics.CampaignCount);
    }
}
