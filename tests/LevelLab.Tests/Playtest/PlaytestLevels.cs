namespace Quillon.LevelLab.Tests.Playtest;

/// <summary>Tiny level files written to a fresh folder for the bot to play.</summary>
internal static class PlaytestLevels
{
    /// <summary>A 5 x 5 board of random candies in three colours, the moves limit and one candy goal.</summary>
    public static string Candies(int limit, int redWanted) =>
        $$"""
        {
          "id": 1, "width": 5, "height": 5,
          "tiles": [{{string.Join(", ", Enumerable.Repeat("""{"$type": "Quillon.Game.Common.CandyTile", "type": "RandomCandy"}""", 25))}}],
          "limitType": "Moves", "limit": {{limit}},
          "goals": [{"$type": "Quillon.Game.Common.CollectCandyGoal", "candyType": "Red", "amount": {{redWanted}}}],
          "availableColors": ["Red", "Green", "Blue"],
          "availableBoosters": {"Hammer": true, "Bomb": true, "Switch": true, "ColorBomb": true}
        }
        """;

    public static string Folder(params (string name, string json)[] levels)
    {
        var folder = Directory.CreateTempSubdirectory("playtest").FullName;
        foreach (var (name, json) in levels) File.WriteAllText(Path.Combine(folder, name + ".json"), json);
        return folder;
    }
}
