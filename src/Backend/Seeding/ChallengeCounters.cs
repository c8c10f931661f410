namespace Quillon.Backend.Seeding;

/// <summary>
/// The names of the events the server counts itself for the challenges, and which of them a challenge kind of the
/// pool reads. Kinds the server never sees (a decoration's variant changed, a picture shared from the player's own
/// machine) have none: their progress is the game's alone.
/// </summary>
public static class ChallengeCounters
{
    public const string LevelWon = "level_won";
    public const string StarSpent = "star_spent";
    public const string PictureSaved = "picture_saved";
    public const string RatingRun = "rating_run";

    public static string PictureOfBuilding(string buildingId) => $"{PictureSaved}:building:{buildingId}";

    public static string PictureOfRoom(string roomId) => $"{PictureSaved}:room:{roomId}";

    public static string Earned(string code) => $"earned:{code}";

    /// <summary>The counter a pool entry's progress is witnessed by, or null for a kind the server cannot see.</summary>
    public static string? Of(string? kind, bool restrictedByBuilding, string? buildingId, bool restrictedByRoom, string? roomId, string? currencyCode) => kind switch
    {
        "WinMatchThreeLevels" => LevelWon,
        // A decoration is built with one star, and a star is spent on nothing else.
        "BuildNewDecorations" => StarSpent,
        "TakeAPicture" when restrictedByBuilding => PictureOfBuilding(buildingId ?? ""),
        "TakeAPicture" when restrictedByRoom => PictureOfRoom(roomId ?? ""),
        "TakeAPicture" => PictureSaved,
        "RatePictures" => RatingRun,
        "GetCurrency" when currencyCode is not null => Earned(currencyCode),
        _ => null,
    };
}
