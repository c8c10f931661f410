namespace Quillon.Game.Common;

/// <summary>Reading the match-3 records from resources by their paths.</summary>
public static class Match3Resources
{
    public const string ConfigurationPath = "game_configuration";
    public const string LevelsPrefix = "Levels/";
    public const string CampaignPrefix = "Levels/StridonCampaign";

    public static T Read<T>(IMatch3Content content, string resourcePath) where T : class =>
        Match3Json.Read<T>(content.ReadText(resourcePath), resourcePath);

    public static GameConfiguration ReadConfiguration(IMatch3Content content) => Read<GameConfiguration>(content, ConfigurationPath);

    public static string LevelPath(int number) => LevelsPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A level's path: "Levels/12", or "Levels/StridonCampaign3" for the sponsor campaign's third.</summary>
    public static string PathOf(int number, bool campaign) =>
        campaign ? CampaignPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture) : LevelPath(number);
}
