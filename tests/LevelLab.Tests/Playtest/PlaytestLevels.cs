namespace Quillon.LevelLab.Tests.Playtest;

/// <summary>Tiny level files written to a fresh folder for the bot to play.</summary>
internal static class PlaytestLevels
{
    private static readonly Dictionary<char, string> Colors = new() { ['R'] = "Red", ['G'] = "Green", ['B'] = "Blue" };

    public static string Candies(int limit, int redWanted) =>
        Board(limit, $$"""{"$type": "Quillon.Game.Common.CollectCandyGoal", "candyType": "Red", "amount": {{redWanted}}}""");

    public static string Points(int limit, int points) =>
        Board(limit, $$"""{"$type": "Quillon.Game.Common.ReachScoreGoal", "score": {{points}}}""");

    /// <summary>
    /// A fixed 4 x 3 board with two blue lines to make low down and one red line at the top,
    /// one move and a goal of three reds: only a player that follows the goal wins.
    /// </summary>
    public static string RedOrBlue() =>
        $$"""
        {
          "id": 1, "width": 4, "height": 3,
          "tiles": [{{string.Join(", ", "RGRGBRGBGBBR".Select(c => $$"""{"$type": "Quillon.Game.Common.CandyTile", "type": "{{Colors[c]}}Candy"}"""))}}],
          "limitType": "Moves", "limit": 1,
          "goals": [{"$type": "Quillon.Game.Common.CollectCandyGoal", "candyType": "Red", "amount": 3}],
          "availableColors": ["Red", "Green", "Blue"],
          "availableBoosters": {"Hammer": true, "Bomb": true, "Switch": true, "ColorBomb": true}
        }
        """;

    public static string Folder(params (string name, string json)[] levels) =>
        Write(Directory.CreateTempSubdirectory("playtest").FullName, levels);

    /// <summary>A level folder inside a content folder of its own, beside the given configuration.</summary>
    public static string FolderBeside(string configuration, params (string name, string json)[] levels)
    {
        var content = Directory.CreateTempSubdirectory("content").FullName;
        File.WriteAllText(Path.Combine(content, "game_configuration.json"), configuration);
        return Write(Directory.CreateDirectory(Path.Combine(content, "levels")).FullName, levels);
    }

    /// <summary>A 5 x 5 board of random candies in three colours, the moves limit and one goal.</summary>
    private static string Board(int limit, string goal) =>
        $$"""
        {
          "id": 1, "width": 5, "height": 5,
          "tiles": [{{string.Join(", ", Enumerable.Repeat("""{"$type": "Quillon.Game.Common.CandyTile", "type": "RandomCandy"}""", 25))}}],
          "limitType": "Moves", "limit": {{limit}},
          "goals": [{{goal}}],
          "availableColors": ["Red", "Green", "Blue"],
          "availableBoosters": {"Hammer": true, "Bomb": true, "Switch": true, "ColorBomb": true}
        }
        """;

    private static string Write(string folder, (string name, string json)[] levels)
    {
        foreach (var (name, json) in levels) File.WriteAllText(Path.Combine(folder, name + ".json"), json);
        return folder;
    }
}
