/*
 * Opens the real leaderboard popup over the London house with 25 rivals and one player in the
 * backend's store, and reads the rows it built. The points given to the player decide the rank, so
 * the same walk through the pages runs with the player on top, in the middle and last. A second
 * test needs no popup: it feeds single entries to LeaderBoardPopup.UserOf and checks how they are
 * read.
 */
using Quillon.Backend.Contracts;
using Quillon.Game.Tests.World;

namespace Quillon.Game.Tests.Rating;

/// <summary>The leaderboard popup against the embedded backend: pages of ten on scroll, the player's own rank pinned.</summary>
[Collection(WorldCollection.Name)]
public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// With the player this makes 26 ranks, so pages of ten end in a short third one.
    /// </summary>
    private const int Bots = 25;
    private readonly RatingFixture rating = new();

    public void Dispose() => rating.Dispose();

    // Bots with 1,000, 990, ... 760 points.
    private static IReadOnlyList<BotPlayer> Ranked() =>
        Enumerable.Range(0, Bots).Select(i => new BotPlayer($"ranked-{i}", $"Rival {i + 1}", 1 + i % 2, 10, 5, 1000 - 10 * i, [])).ToList();

    /// <summary>The player's points, then the rank the pinned row shows.</summary>
    public static TheoryData<int, int> Ranks => new()
    {
        { 5000, 1 },
        { 875, 14 },
        { 1, 26 },
    };

    /// <summary>
    /// The rank follows from the rivals' points: 875 lies below the thirteenth rival's 880 and
    /// above the fourteenth's 870, which gives rank 14; 5000 beats all 25, and 1 beats none.
    /// </summary>
    [Theory, MemberData(nameof(Ranks))]
    public void Pages_of_ten_come_as_the_list_is_scrolled_and_the_players_own_rank_is_pinned_never_listed(int points, int rank)
    {
        // Rivals and points must be in the store before the popup opens, because opening it loads
        // the first page and the pinned row.
        rating.House.Game.Server(_ => rating.Core.Bots.SeedAsync(Ranked()));
        rating.SetStatistic("TotalXP", points);
        var scene = rating.OpenHouse();
        scene.OpenPopup(RatingPopups.Leaderboard);
        rating.House.Game.SettleScreens();
        var board = rating.Open<LeaderBoardPopup>().Single();

        Assert.Equal(rank + ".", board.m_OwnPanel.numberText);
        Assert.True(board.m_OwnPanel.ActiveSelf);
        Assert.False(board.m_Loading.ActiveSelf);
        // The first page holds ranks 1 to 10, less the player's own.
        Assert.Equal(rank <= 10 ? 9 : 10, board.rows.Count());
        // The limit of five rounds ends the loop even if reachedEnd is never set; the row check
        // below would then show what is missing.
        for (var page = 0; page < 5 && !board.reachedEnd; page++)
        {
            board.OnScrollValueChanged(new System.Numerics.Vector2(0, 0.1f));
            // A second signal while the page is on its way asks for nothing more.
            board.OnScrollValueChanged(new System.Numerics.Vector2(0, 0.05f));
            rating.House.Game.Settle();
        }

        var rows = board.rows.ToList();
        // Checks order, gaps and repeats at once: for rank 14 the list must read 1 to 13, then 15
        // to 26.
        Assert.Equal(Enumerable.Range(1, Bots + 1).Where(r => r != rank).Select(r => r + "."), rows.Select(r => r.numberText));
        Assert.DoesNotContain(rows, r => r.nameText == board.m_OwnPanel.nameText);
        // Row 11 stands for the ordinary colour; row 12 takes over if the player holds rank 11 and
        // so has no listed row.
        Assert.Equal(LeaderBoardPopup.m_DefaultPanelColor, rows.Single(r => r.numberText == (rank == 11 ? "12." : "11.")).panelColor);
        if (rank != 1) Assert.Equal(LeaderBoardPopup.m_FirstPersonPanelColor, rows.Single(r => r.numberText == "1.").panelColor);
        // Ranked() gives rivals the genders 1 and 2 in turn, so Rival 1 is male and Rival 2
        // female.
        Assert.Equal("avatar/male", rows.First(r => r.nameText == "Rival 1").avatarSprite);
        Assert.Equal("avatar/female", rows.First(r => r.nameText == "Rival 2").avatarSprite);
    }

    [Fact]
    public void An_entry_without_a_gender_part_is_named_as_published_and_one_without_any_name_gets_the_default()
    {
        // The entry's position counts from zero, so 4 becomes place 5, and a name without a gender
        // part gives gender 0. In the second entry the 1 after the percent sign is the gender and
        // nothing stands before it as a name.
        var plain = LeaderBoardPopup.UserOf(new LeaderboardEntry(4, "p", "Dana", "", 120, new Dictionary<string, int> { ["Level"] = 3, ["XP"] = 7 }));
        Assert.Equal(("Dana", 0, 5, 120, 3, 7), (plain.username, plain.gender, plain.position, plain.totalXP, plain.level, plain.xp));
        var nameless = LeaderBoardPopup.UserOf(new LeaderboardEntry(0, "q", "", "%1", 9, new Dictionary<string, int>()));
        Assert.Equal((LeaderBoardPopup.DefaultName, 1, 1), (nameless.username, nameless.gender, nameless.position));
    }
}
