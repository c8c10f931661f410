/// <summary>The moments the game's screens ask the story for, and the hint lines they ask for by name.</summary>
public static class StoryPlacements
{
    public static readonly IReadOnlyList<string> Buildings = ["London", "Lebanon", "Dubai"];

    public static readonly IReadOnlySet<string> Placements = new HashSet<string>(StringComparer.Ordinal)
    {
        "Room start", "Room enter", "Decoration open", "Decoration close",
        "Journal open", "Snapshot tab", "Rating tab", "Gallery tab",
        "Snapshot overlay", "Snapshot end", "Rating end", "Match 3 start",
        "Match 3 combo 1 step 2", "Match 3 combo 1 step 3", "Match 3 combo 2 step 2", "Match 3 combo 3 step 2",
    };

    public static readonly IReadOnlyList<string> Extras =
    [
        "Swipe right", "Room locked", "Booster introduction", "Gum introduction",
        "Stone wall introduction", "Vines introduction", "Ice introduction", "Collectibles introduction",
    ];

    /// <summary>The extra the match-3 start plays on a level's first try, or "" for none.</summary>
    public static string LevelIntroduction(int level) => level switch
    {
        6 => "Gum introduction",
        9 => "Stone wall introduction",
        13 => "Vines introduction",
        17 => "Ice introduction",
        33 => "Collectibles introduction",
        _ => "",
    };
}
