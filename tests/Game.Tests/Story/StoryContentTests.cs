/*
 * Guards the shipped story data: which path opens at which moment, and that lines requested by
 * name exist. The book is loaded once into a static field and only read, so the tests can share
 * it.
 */
namespace Quillon.Game.Tests.Story;

/// <summary>The shipped story keeps the first hour guided and leaves room for the level introductions.</summary>
public sealed class StoryContentTests
{
    private static readonly StoryBook Book = StoryBook.Load(StoryBook.DefaultPath);

    /// <summary>
    /// The first value is a position in paths, so inserting a path ahead of these breaks the test
    /// even when the conditions still match.
    /// </summary>
    [Theory]
    [InlineData(0, "Room start", "London", 1, "Living", -1)]
    [InlineData(1, "Room start", "London", 2, "Living", -1)]
    [InlineData(2, "Decoration open", "London", 2, "Living", 0)]
    [InlineData(3, "Decoration close", "London", 2, "Living", 0)]
    public void The_first_hour_opens_on_arrival_then_the_first_star_and_the_first_build(int index, string placement, string house, int level, string room, int decoration) =>
        Assert.True(Book.paths[index].Matches(placement, house, level, room, decoration));

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(13)]
    [InlineData(17)]
    [InlineData(33)]
    public void Levels_with_an_introduction_have_no_match_3_start_dialogue(int level) =>
        Assert.DoesNotContain(Book.paths, p => p.Matches("Match 3 start", "", level, "", -1));

    [Fact]
    public void Every_extra_the_screens_ask_for_exists()
    {
        // Terms carry a prefix in the book, while the screens ask by bare name.
        var names = Book.extras.Select(s => s.textTerm.Replace(StoryBook.ExtraPrefix, "")).ToHashSet();
        Assert.All(StoryPlacements.Extras, extra => Assert.Contains(extra, names));
        // A level without an introduction yields an empty name and is left out of the check.
        Assert.All(Enumerable.Range(1, 48).Select(StoryPlacements.LevelIntroduction).Where(n => n.Length > 0), n => Assert.Contains(n, names));
    }

    [Fact]
    public void Room_start_dialogues_of_a_building_come_in_level_order()
    {
        foreach (var building in StoryPlacements.Buildings)
        {
            var levels = Book.paths.Where(p => p.placement == "Room start" && p.house == building).Select(p => p.level).ToList();
            // Equal neighbours are allowed: levels 1, 2, 2 pass, while 2, 1 fails.
            Assert.Equal(levels.Order(), levels);
        }
    }

    [Theory]
    [InlineData("London", "Garden")]
    [InlineData("Lebanon", "Terrace")]
    [InlineData("Dubai", "Rooftop")]
    public void Finishing_a_buildings_last_room_is_followed_by_a_path_elsewhere_so_its_ending_plays(string building, string room)
    {
        var last = Book.paths.FindIndex(p => p.Matches("Decoration close", building, -1, room, 3));
        Assert.True(last >= 0);
        // The closing path must not be the last in the book, or the index past it throws. For
        // London, the path after the Garden's closing one has to name another room.
        Assert.NotEqual(room, Book.paths[last + 1].room);
        Assert.Contains(Book.transitions, t => t.textTerm == StoryBook.TransitionPrefix + building);
    }
}
