/*
 * Pins down DialoguePath.Matches, where wildcards work differently on each side. A path's unset
 * fields accept any value, while a caller can leave open only the house, with an empty string, and
 * the level, with -1.
 */
namespace Quillon.Game.Tests.Story;

public sealed class DialoguePathTests
{
    /// <summary>
    /// Sets nothing but the placement, so it relies on the default values of the other fields being
    /// wildcards.
    /// </summary>
    private static readonly DialoguePath Anywhere = new() { placement = "Room start" };
    private static readonly DialoguePath Specific = new() { placement = "Room start", house = "London", level = 3, room = "Kitchen", decoration = 2 };

    /// <summary>
    /// Each row changes one argument from the full match in the first. An empty house or level -1
    /// still matches, but an empty room or decoration -1 does not, because this path names both.
    /// </summary>
    [Theory]
    [InlineData("Room start", "London", 3, "Kitchen", 2, true)]
    [InlineData("Room enter", "London", 3, "Kitchen", 2, false)]
    [InlineData("Room start", "Dubai", 3, "Kitchen", 2, false)]
    [InlineData("Room start", "", 3, "Kitchen", 2, true)]
    [InlineData("Room start", "London", 4, "Kitchen", 2, false)]
    [InlineData("Room start", "London", -1, "Kitchen", 2, true)]
    [InlineData("Room start", "London", 3, "Living", 2, false)]
    [InlineData("Room start", "London", 3, "", 2, false)]
    [InlineData("Room start", "London", 3, "Kitchen", 1, false)]
    [InlineData("Room start", "London", 3, "Kitchen", -1, false)]
    public void A_specific_path_matches_its_own_moment_and_the_callers_wildcards(string placement, string house, int level, string room, int decoration, bool matches) =>
        Assert.Equal(matches, Specific.Matches(placement, house, level, room, decoration));

    [Theory]
    [InlineData("London", 7, "Kitchen", 3)]
    [InlineData("", -1, "", -1)]
    [InlineData("Dubai", 40, "Rooftop", 0)]
    public void A_path_of_anything_matches_every_call_with_its_placement(string house, int level, string room, int decoration) =>
        Assert.True(Anywhere.Matches("Room start", house, level, room, decoration));
}
