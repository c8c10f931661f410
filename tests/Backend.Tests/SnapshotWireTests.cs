/*
 * Compares JSON text character for character, because clients and stored data depend on the exact
 * form of numbers and the order of members. One test passes recorded files through the typed
 * records and back; another replays a short story of an artist and a rater against a live backend
 * and compares each answer with its recording. The helpers at the end load the recordings and do
 * the round trip.
 */
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

/// <summary>
/// The typed snapshot records against payloads recorded from the backend and the clients: reading one and writing it
/// again gives the same text to the byte, and the backend still answers exactly what it answered when they were recorded.
/// </summary>
public sealed class SnapshotWireTests
{
    [Theory]
    [InlineData("saveSnapshot-snapshot.json")]
    [InlineData("saveSnapshot-answer.json")]
    [InlineData("saveSnapshot-answer-fractions.json")]
    [InlineData("getUserSnapshots-answer.json")]
    [InlineData("title-data-Trending.json")]
    [InlineData("getRandomSnapshots-answer.json")]
    [InlineData("saveSnapshotRatings-ratedSnapshots.json")]
    public void A_recorded_payload_read_and_written_again_is_the_same_text(string file)
    {
        var recorded = Recorded(file);

        // The order of the arms matters: the exact name comes first, then the wrapped answers,
        // then the lists made for rating, and the last arm takes the remaining lists of plain
        // images. A payload that cannot be read gives null, which fails the comparison.
        var again = file switch
        {
            "saveSnapshot-snapshot.json" => Again<SnapshotImage>(recorded),
            _ when file.StartsWith("saveSnapshot-answer") => AnswerAgain(recorded),
            _ when file.Contains("Random") || file.Contains("Ratings") => Again<SnapshotList<RatingSnapshot>>(recorded),
            _ => Again<SnapshotList<SnapshotImage>>(recorded),
        };

        Assert.Equal(recorded, again);
    }

    [Fact]
    public void A_member_of_the_wrong_kind_is_no_record()
    {
        var record = Snapshots.Sent();
        // Text where a number belongs makes the whole record unreadable; Read answers null for
        // this and for malformed JSON instead of throwing.
        record["cameraZoom"] = "near";

        Assert.Null(SnapshotJson.Read<SnapshotImage>(record.ToJsonString()));
        Assert.Null(SnapshotJson.Read<SnapshotImage>("{not json"));
    }

    [Fact]
    public async Task The_backend_answers_the_recorded_payloads()
    {
        var clock = new TestClock();
        // The story has a single rater, so the minimum number of shows is lowered to 1 to let the
        // rated snapshots reach Trending.
        await using var backend = await TestBackend.StartAsync(DatabaseKind.Sqlite, clock, configure: o => o.TrendingMinShows = 1);
        var artist = (await backend.NewPlayerAsync()).PlayerId;
        var rater = (await backend.NewPlayerAsync()).PlayerId;
        // Blocks on the call so that a script can be run inside an assertion; Unwrap makes a
        // failed script fail the test there.
        string Script(string player, string name, JsonObject? parameters = null) =>
            backend.Core.Scripts.RunAsync(player, name, parameters).GetAwaiter().GetResult().Unwrap().ToJsonString();
        // The artist gets a new id on each run, so the recorded id is swapped for it before
        // comparing.
        string AsRecorded(string file) => Recorded(file).Replace(RecordedArtist, artist);

        Assert.Equal(Recorded("saveSnapshot-snapshot.json"), SnapshotJson.Write(Snapshots.Record()));

        // The steps from here on build on each other: two saves, a draw, ratings, then the
        // trending run. The clock moves by fixed amounts between them, so changing the order or
        // the times changes the answers.
        Assert.Equal(AsRecorded("saveSnapshot-answer.json"), Script(artist, "saveSnapshot", Snapshots.SaveParameters()));
        clock.Advance(TimeSpan.FromSeconds(61.5));
        Assert.Equal(AsRecorded("saveSnapshot-answer-fractions.json"), Script(artist, "saveSnapshot", new JsonObject { ["snapshot"] = Fractions() }));
        Assert.Equal(AsRecorded("getRandomSnapshots-answer.json"), Script(rater, "getRandomSnapshots"));
        Script(rater, "saveSnapshotRatings", new JsonObject { ["ratedSnapshots"] = AsRecorded("saveSnapshotRatings-ratedSnapshots.json") });
        clock.Advance(TimeSpan.FromMinutes(10));
        // The run is started by hand, after the ratings are stored, so the Trending title data
        // read next reflects them.
        await backend.Core.Trending.RunAsync();

        Assert.Equal(AsRecorded("title-data-Trending.json"), (await backend.Core.Title.GetTitleDataAsync(["Trending"])).Unwrap()["Trending"]);
        Assert.Equal(AsRecorded("getUserSnapshots-answer.json"), Script(artist, "getUserSnapshots"));
    }

    /// <summary>The player id the payloads were recorded with.</summary>
    private const string RecordedArtist = "4343F7A3E34E88DE";

    /// <summary>Numbers whose shortest text is long or odd, to show they travel unchanged.</summary>
    private static string Fractions()
    {
        var record = Snapshots.Record("Garden");
        // For example, 3.3333333333333335 and -0.30000000000000004 need all their digits to come
        // back as the same double, and 1e-7 is written with an exponent.
        record.cameraPosition = new SnapshotImage.Vector { x = 0.1, y = -123456.789 };
        record.cameraZoom = 3.3333333333333335;
        record.Extras[0].rotation = 1e-7;
        record.Extras[0].position = new SnapshotImage.Vector { x = -0.30000000000000004, y = 2.5 };
        return SnapshotJson.Write(record);
    }

    private static string Recorded(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Payloads", file));

    private static string? Again<T>(string text) where T : class => SnapshotJson.Read<T>(text) is { } record ? SnapshotJson.Write(record) : null;

    /// <summary>A saveSnapshot answer: the record read and written typed, inside its {"snapshot": ...} wrapper.</summary>
    private static string? AnswerAgain(string text)
    {
        // Only the snapshot member goes through the typed record; the rest of the wrapper stays as
        // parsed.
        var answer = JsonNode.Parse(text)!.AsObject();
        if (SnapshotJson.Read<SnapshotImage>(answer["snapshot"]) is not { } image) return null;
        answer["snapshot"] = SnapshotJson.ToNode(image);
        return answer.ToJsonString();
    }
}
