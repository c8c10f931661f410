using Microsoft.Data.Sqlite;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Game.Common;
using Quillon.Game.Scenes;
using Quillon.Game.Tests.World;

namespace Quillon.Game.Tests.Rating;

/// <summary>A logged-in player in the London house with made-up players around, the rating screens registered.</summary>
public sealed class RatingFixture : IDisposable
{
    public static readonly DateTimeOffset Now = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);

    public RatingFixture()
    {
        RatingPopups.Register(House.Game.Registry);
        GameServices.Current.Add(new PlayContext(House.Content, new PlayerDataProfile()) { Analytics = Analytics })
            .Add<IChallengeTracker>(Challenges);
        Points = House.Game.Stage.Root.AddChild(new RatingPointsSystem());
        SingleInstance<RatingPointsSystem>.Set(Points);
    }

    public HouseFixture House { get; } = new();
    public Quillon.Game.Tests.Play.Support.RecordingAnalytics Analytics { get; } = new();
    public Quillon.Game.Tests.Profile.Support.RecordingLinks Challenges { get; } = new();
    public RatingPointsSystem Points { get; }
    public PlayerData Profile => House.Profile;
    public BackendCore Core => House.Game.Core;

    /// <summary>Adds made-up players and asks for a fresh batch, as the end of a run does.</summary>
    public void Seed(IReadOnlyList<BotPlayer> bots)
    {
        House.Game.Server(_ => Core.Bots.SeedAsync(bots));
        Profile.GetRatingSnapshots(false);
        House.Game.Settle();
    }

    public IReadOnlyList<BotPlayer> Population(int count, int seed = 5) => BotPopulation.FromContent(House.Shipped).Create(count, seed, Now);

    public LevelScene OpenHouse() => House.OpenHouse("London");

    /// <summary>The popups of that kind open over the house.</summary>
    public IEnumerable<T> Open<T>() where T : Popup => House.Scene!.currentPopups.OfType<T>().Where(p => !p.IsDestroyed);

    /// <summary>Writes a statistic straight into the store, as the server's own rules do.</summary>
    public void SetStatistic(string name, int value)
    {
        using var connection = new SqliteConnection($"Data Source={House.Game.DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO statistics (player_id, name, value, changed_at) VALUES ($id, $name, $value, 0)
            ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value
            """;
        command.Parameters.AddWithValue("$id", Profile.PlayFabID);
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    public void Dispose() => House.Dispose();
}
